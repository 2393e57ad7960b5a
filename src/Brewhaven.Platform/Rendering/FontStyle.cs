/*
 * Selects the weight in which text is measured and drawn.
 */
namespace Brewhaven.Platform;

public enum FontStyle { Regular, Bold }
