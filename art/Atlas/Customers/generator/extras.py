"""Floor extras of the Customers atlas: coin, carton, shiba, cat."""


def EXTRAS():
    return {}
