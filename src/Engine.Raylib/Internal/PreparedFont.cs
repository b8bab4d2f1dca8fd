namespace MergeArena.Engine.Raylib.Internal;

/// <summary>A font file's glyphs rasterised at every size the window draws text from, not uploaded yet.</summary>
internal sealed record PreparedFont(string File, GlyphAtlas[] Atlases);
