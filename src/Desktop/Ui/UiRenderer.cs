using Raylib_cs;
using Velmor.Host;
using Image = Velmor.Host.Image;

namespace Velmor.Desktop;

/// <summary>
/// Draws every active canvas over the 3D view, in the canvases' order and each canvas's element order:
/// images as quads, nine-slices and fills of their sprites, labels glyph by glyph from fonts rasterised at
/// the size they appear. Nothing here allocates per frame once its lists have grown to the UI.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<Vector2> _lineStarts = new();
    private readonly GpuTextureCache _textures = new(TextureWrap.Clamp);
    private readonly UiFontCache _fonts;
    private long _frame;

    public UiRenderer(Log log) => _fonts = new UiFontCache(UiFontCache.DefaultFolder, log);

    /// <summary>Call after the 3D pass, inside the frame's drawing.</summary>
    public void Draw(Scene scene)
    {
        _frame++;
        UiLayout.SortCanvases(scene, _canvases);
        if (_canvases.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            // Fans sweep either way and world panels may be seen from behind.
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
            for (var i = 0; i < _canvases.Count; i++)
                DrawCanvas(scene, _canvases[i]);
            Raylib.EndBlendMode();
            // The batch is drawn when flushed, under whatever state is set then.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        // Held until the next frame, the scene's canvases and widgets would outlive its reload, and it with them.
        _canvases.Clear();
        _elements.Clear();
        if (_frame % EvictAfterFrames == 0)
            _textures.EvictUnusedSince(_frame - EvictAfterFrames);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }

    private void DrawCanvas(Scene scene, Canvas canvas)
    {
        UiLayout.Collect(canvas, _elements);
        if (_elements.Count == 0)
            return;
        if (canvas.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            DrawElements(UiSpace.Screen(canvas, canvas.ScaleFactor, scene.Screen.Height), canvas, null);
            return;
        }
        var camera = canvas.WorldCamera ?? scene.MainCamera;
        if (camera == null)
            return;
        CameraMatrices.Begin(camera);
        // A panel overlays the view like the rest of the UI rather than sinking into the hills.
        Rlgl.DisableDepthTest();
        DrawElements(UiSpace.World(canvas), canvas, camera);
        CameraMatrices.End();
    }

    private void DrawElements(in UiSpace space, Canvas canvas, Camera? camera)
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            var (graphic, rect, scale, turn) = _elements[i];
            if (rect.Width <= 0f || rect.Height <= 0f || graphic.DrawColor.A <= 0f)
                continue;
            if (camera != null && IsBehind(camera, canvas, rect))
                continue;
            var seen = space.Turned(turn);
            if (graphic is Image image)
                DrawImage(seen, image, rect, scale);
            else if (graphic is TextLabel label)
                DrawLabel(seen, canvas, camera, label, rect, scale);
        }
    }

    private void DrawImage(in UiSpace space, Image image, UiRect rect, Vector2 scale)
    {
        var sprite = image.Sprite;
        var uv = SpriteUv.Whole;
        var texture = Rlgl.GetTextureIdDefault();
        if (sprite != null)
        {
            texture = _textures.Get(sprite.Texture, _frame).Id;
            uv = SpriteUv.For(sprite);
            if (image.PreserveAspect && image.Type != ImageType.Sliced)
                rect = ProportionalFit.Fit(rect, sprite.Region.Width / sprite.Region.Height);
        }

        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var color = WindowColor.From(image.DrawColor);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        if (image.Type == ImageType.Sliced && sprite is { HasBorder: true })
            DrawSliced(space, rect, uv, sprite, image.BorderScale * scale);
        else if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
            DrawRadial(space, rect, uv, image);
        else if (image.Type == ImageType.Filled)
            DrawPart(space, rect, uv, ImageFill.Linear(image.FillMethod, image.FillOrigin, image.FillAmount));
        else
            DrawPart(space, rect, uv, new UiRect(0f, 0f, 1f, 1f));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawPart(in UiSpace space, in UiRect rect, SpriteUv uv, UiRect part)
    {
        if (part.Width <= 0f || part.Height <= 0f)
            return;
        space.Quad(
            rect.Min + part.Min * rect.Size, rect.Min + part.Max * rect.Size,
            uv.Map(part.Min), uv.Map(part.Max));
    }

    private static void DrawSliced(in UiSpace space, in UiRect rect, SpriteUv uv, Sprite sprite, Vector2 unitsPerPixel)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        NineSlice.Lines(rect, sprite.Border, sprite.Region.Size, unitsPerPixel, xs, ys, us, vs);
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                space.Quad(
                    new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    uv.Map(new Vector2(us[column], vs[row])), uv.Map(new Vector2(us[column + 1], vs[row + 1])));
            }
        }
    }

    private static void DrawRadial(in UiSpace space, in UiRect rect, SpriteUv uv, Image image)
    {
        Span<Vector2> fan = stackalloc Vector2[ImageFill.MaxRadialPoints];
        var count = ImageFill.Radial360(image.FillAmount, image.FillOrigin, image.FillClockwise, fan);
        // Each triangle goes as a quad with its last corner twice: the batch keeps a texture only for the
        // draw mode it was set under, and quads are the mode everything else here draws in.
        for (var i = 1; i + 1 < count; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            space.Vertex(rect.Min + fan[0] * rect.Size, uv.Map(fan[0]));
            space.Vertex(rect.Min + fan[i] * rect.Size, uv.Map(fan[i]));
            space.Vertex(rect.Min + fan[i + 1] * rect.Size, uv.Map(fan[i + 1]));
            space.Vertex(rect.Min + fan[i + 1] * rect.Size, uv.Map(fan[i + 1]));
        }
    }

    private void DrawLabel(in UiSpace space, Canvas canvas, Camera? camera, TextLabel label, UiRect rect, Vector2 scale)
    {
        var text = label.Text;
        var size = label.FontSize * scale.Y;
        if (text.Length == 0 || !(size > 0f))
            return;
        var pixelsPerUnit = camera == null ? space.ScaleFactor : ProjectedPixelsPerUnit(camera, canvas, rect);
        var onScreen = size * pixelsPerUnit;
        if (!(onScreen >= 1f))
            return;
        var wanted = camera == null ? (int)MathF.Round(onScreen) : WorldPixelSize(onScreen);
        if (_fonts.Get(label.Heavy, wanted) is not { } font)
            return;

        // On a screen canvas one atlas pixel is one window pixel, so glyphs land texel for texel; elsewhere
        // (world panels, text past the cache's largest size) the atlas is scaled to the label's size.
        var pixelExact = camera == null && font.PixelSize == wanted;
        var unitsPerPixel = pixelExact ? 1f / pixelsPerUnit : size / font.PixelSize;
        var box = rect.Size / unitsPerPixel;
        TextLayout.BreakLines(text, label.WrapText ? box.X : float.PositiveInfinity, font, _lines);
        var blockHeight = TextLayout.BlockHeight(_lines.Count, font.PixelSize);
        var pitch = font.PixelSize * TextLayout.LineSpacing;
        _lineStarts.Clear();
        for (var i = 0; i < _lines.Count; i++)
        {
            var offset = TextLayout.Offset(label.Alignment, box, _lines[i].Width, blockHeight);
            var start = new Vector2(rect.X + offset.X * unitsPerPixel, rect.Y + rect.Height - (offset.Y + i * pitch) * unitsPerPixel);
            if (pixelExact)
                start = Vector2.Round(start * pixelsPerUnit) / pixelsPerUnit;
            _lineStarts.Add(start);
        }

        var color = label.DrawColor;
        var outline = label.OutlineWidth * scale.Y / unitsPerPixel;
        var opacity = label.OutlineColor.A * color.A;
        if (outline > 0f && opacity > 0f)
        {
            // The ring of offset copies this replaces lay at least two deep all round but at its rim, so the
            // outline shows as two coats of its colour; one coat that opaque keeps the look, and as a label
            // fades the ring stays even rather than darker where copies piled up. It also hides the seam
            // where neighbouring letters' outlines overlap.
            var coats = 1f - (1f - opacity) * (1f - opacity);
            var (radius, shape) = OutlineRadius.For(outline, pixelExact);
            DrawGlyphs(space, font, font.OutlineAtlas(radius, shape), text, label.OutlineColor.WithAlpha(coats), unitsPerPixel);
        }
        DrawGlyphs(space, font, font.Atlas, text, color, unitsPerPixel);
    }

    private void DrawGlyphs(in UiSpace space, UiFont font, GlyphAtlas atlas, string text, Velmor.Host.Color color, float unitsPerPixel)
    {
        // A box's margin and padding lie around the glyph's own box on every side.
        var border = atlas.Margin + atlas.Padding;
        float atlasWidth = atlas.Width, atlasHeight = atlas.Height;
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(color);
        for (var l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            var pen = _lineStarts[l];
            for (var c = line.Start; c < line.Start + line.Length; c++)
            {
                var character = text[c];
                var index = font.Index(character);
                ref readonly var glyph = ref font.GlyphAt(index);
                if (character is not (' ' or '\t' or '\r') && glyph.Atlas.Width > 0f)
                {
                    ref readonly var box = ref atlas.Box(index);
                    var left = pen.X + (glyph.OffsetX - border) * unitsPerPixel;
                    var top = pen.Y - (glyph.OffsetY - border) * unitsPerPixel;
                    var width = (box.Width + 2 * atlas.Padding) * unitsPerPixel;
                    var height = (box.Height + 2 * atlas.Padding) * unitsPerPixel;
                    // The atlas's rows run down from v = 0, so the glyph's bottom is its larger v.
                    space.Quad(
                        new Vector2(left, top - height), new Vector2(left + width, top),
                        new Vector2((box.X - atlas.Padding) / atlasWidth, (box.Y + box.Height + atlas.Padding) / atlasHeight),
                        new Vector2((box.X + box.Width + atlas.Padding) / atlasWidth, (box.Y - atlas.Padding) / atlasHeight));
                }
                pen.X += font.Advance(character) * unitsPerPixel;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void SetColor(Velmor.Host.Color color)
    {
        var bytes = WindowColor.From(color);
        Rlgl.Color4ub(bytes.R, bytes.G, bytes.B, bytes.A);
    }

    private static bool IsBehind(Camera camera, Canvas canvas, in UiRect rect)
    {
        var near = camera.NearClip;
        return Depth(camera, canvas, rect.Min) <= near
            && Depth(camera, canvas, rect.Max) <= near
            && Depth(camera, canvas, new Vector2(rect.X, rect.Y + rect.Height)) <= near
            && Depth(camera, canvas, new Vector2(rect.X + rect.Width, rect.Y)) <= near;
    }

    private static float Depth(Camera camera, Canvas canvas, Vector2 point) =>
        camera.WorldToScreenPoint(canvas.CanvasToWorld(point)).Z;

    // Window pixels one canvas unit of a world panel covers around the rect's centre; 0 when it is not in view.
    private static float ProjectedPixelsPerUnit(Camera camera, Canvas canvas, in UiRect rect)
    {
        var centre = camera.WorldToScreenPoint(canvas.CanvasToWorld(rect.Center));
        var up = camera.WorldToScreenPoint(canvas.CanvasToWorld(rect.Center + new Vector2(0f, rect.Height / 2f)));
        var right = camera.WorldToScreenPoint(canvas.CanvasToWorld(rect.Center + new Vector2(rect.Width / 2f, 0f)));
        var near = camera.NearClip;
        if (centre.Z <= near || up.Z <= near || right.Z <= near)
            return 0f;
        var vertical = Vector2.Distance(new Vector2(up.X, up.Y), new Vector2(centre.X, centre.Y)) / (rect.Height / 2f);
        var horizontal = Vector2.Distance(new Vector2(right.X, right.Y), new Vector2(centre.X, centre.Y)) / (rect.Width / 2f);
        return MathF.Max(vertical, horizontal);
    }

    // A panel's text changes size with every camera move; coarser steps for larger text keep the cache from churning.
    private static int WorldPixelSize(float onScreen)
    {
        var step = onScreen < 24f ? 1 : onScreen < 48f ? 2 : onScreen < 96f ? 4 : 8;
        return Math.Max(1, (int)MathF.Round(onScreen / step) * step);
    }
}
