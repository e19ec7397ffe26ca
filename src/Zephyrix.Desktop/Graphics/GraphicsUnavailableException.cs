namespace Zephyrix.Desktop.Graphics;

/// <summary>No display to open a window on, or no OpenGL 3.3: the host prints the message as one line and exits non-zero.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);
