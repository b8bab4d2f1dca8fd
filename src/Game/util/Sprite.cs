using MergeArena.Engine.Rendering;

namespace MergeArena.Game.Util;

/// <summary>A picture cut from a texture: the texture and the rectangle of its pixels (x, y from the top left, width, height).</summary>
public readonly record struct Sprite(Texture Texture, float X, float Y, float Width, float Height);
