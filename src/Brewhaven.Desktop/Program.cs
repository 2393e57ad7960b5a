namespace Brewhaven.Desktop;

/// <summary>Composition root: wires the window host to the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("Brewhaven: the window host is not part of this build yet.");
        return 1;
    }
}
