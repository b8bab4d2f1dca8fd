namespace MergeArena.Engine.Platform;

/// <summary>Where a framed window stands and how large it is, in desktop pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// This placement brought onto the desktop: no larger than the monitor it stands on (the one its centre is over, else the
    /// first), and moved just enough to lie within it. A place kept from another desktop, or edited by hand, would otherwise
    /// open the window where no one sees it, or ask the display for a surface it cannot make.
    /// </summary>
    public WindowPlacement FitInto(IReadOnlyList<WindowPlacement> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        var centreX = X + (long)Width / 2;
        var centreY = Y + (long)Height / 2;
        var monitor = monitors.FirstOrDefault(m => centreX >= m.X && centreX < (long)m.X + m.Width && centreY >= m.Y && centreY < (long)m.Y + m.Height, monitors[0]);
        var width = Math.Clamp(Width, 1, Math.Max(1, monitor.Width));
        var height = Math.Clamp(Height, 1, Math.Max(1, monitor.Height));
        return new WindowPlacement(
            Math.Clamp(X, monitor.X, monitor.X + monitor.Width - width),
            Math.Clamp(Y, monitor.Y, monitor.Y + monitor.Height - height),
            width,
            height);
    }
}
