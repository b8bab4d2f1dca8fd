using System.Numerics;

namespace MergeArena.Engine.Rendering;

/// <summary>
/// A flat shape as a signed distance: negative inside, positive outside, zero on the edge, in the units
/// of the point (see <see cref="TexturePainter"/>).
/// </summary>
public delegate float Shape2D(Vector2 point);
