/*
 * Draws a wall, smoke and a spark on the GPU and compares pixels read back with colours worked out
 * on the CPU. `Draw` renders the scene and routes the particles through `ParticleTarget`: `Begin`,
 * then the blended and the added draws, then `LayOver` back onto the scene. `Over` and `Add`
 * compute the same blends in floating point, and `AssertNear` compares the two within `Tolerance`.
 * A separate theory checks the picture's size and needs no window.
 */
using Raylib_cs;
using Picture = Velmor.Desktop.Tests.LibraryWindow.Picture;

namespace Velmor.Desktop.Tests;

/// <summary>Particles drawn through the half-size picture, on the GPU in a hidden window: laid over as if drawn on the scene.</summary>
[Collection(WindowRuns.Name)]
public sealed class ParticleTargetTests(WindowDisplay display)
{
    private const int Width = 64;
    private const int Height = 48;
    // Rounding to 8 bits at each of the picture's steps.
    private const int Tolerance = 3;

    private static readonly Color Sky = new(40, 90, 160, 255);
    private static readonly Color Wall = new(200, 60, 30, 255);
    /// <summary>
    /// Smoke and spark are partly transparent, so the layers beneath them still show in the
    /// expected colours.
    /// </summary>
    private static readonly Color Smoke = new(90, 80, 70, 150);
    private static readonly Color Spark = new(250, 200, 40, 120);

    private readonly WindowDisplay _display = display;

    [SkippableFact]
    public void Blended_then_added_particles_come_out_as_if_drawn_on_the_scene_and_hide_behind_nearer_surfaces()
    {
        Skip.If(_display.Unavailable != null, _display.Unavailable);
        using var window = LibraryWindow.Open(_display, Width, Height);
        using var particles = new ParticleTarget();
        var scene = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            var picture = Draw(scene, particles);
            // Alpha 150 is about 0.59, so the smoked sky is near (69, 84, 107); the spark adds
            // about 0.47 of its colour, giving near (187, 178, 126).
            var smoked = Over(Sky, Smoke);
            var sparked = Add(smoked, Spark);
            // Left: the wall in front of all particles. Middle: smoke only. Right: smoke, then the spark's light.
            foreach (var y in new[] { 4, Height / 2, Height - 5 })
            {
                AssertNear(Wall, picture[8, y], "the wall in front");
                AssertNear(smoked, picture[Width / 2 + 6, y], "smoke over the sky");
                AssertNear(sparked, picture[Width - 6, y], "a spark over the smoke");
            }
        }
        finally
        {
            // Runs before the `using` variables are disposed, so the texture is released while the
            // window and its GPU context still exist.
            Raylib.UnloadRenderTexture(scene);
        }
    }

    /// <summary>
    /// Odd sizes round up, so 1281 gives 641 and a one-pixel scene still gets a one-pixel picture.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1281, 721, 641, 361)]
    [InlineData(1, 1, 1, 1)]
    public void The_picture_is_half_the_scene_rounded_up(int width, int height, int halfWidth, int halfHeight) =>
        Assert.Equal((halfWidth, halfHeight), ParticleTarget.SizeFor(width, height));

    // Looking down -z with one world unit a pixel: the wall at z 2 covers the left third, the smoke at z -2 all of
    // the view, the spark at z -1 the right third.
    private static Picture Draw(RenderTexture2D scene, ParticleTarget particles)
    {
        // An orthographic camera takes its field of view as the visible height in world units;
        // using `Height` makes a unit a pixel, with x = 0 at column 32.
        var camera = new Camera3D(new(0f, 0f, 10f), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, Height, CameraProjection.Orthographic);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(scene);
        Raylib.ClearBackground(Sky);
        Raylib.BeginMode3D(camera);
        var third = Width / 3f;
        // The wall goes into the scene before `Begin`, since it is the surface the particles have
        // to hide behind.
        Raylib.DrawCubeV(new(-Width / 2f + third / 2f, 0f, 2f), new(third, Height, 1f), Wall);

        particles.Begin(scene);
        // Particles do not write depth, so one layer cannot hide another.
        Rlgl.DisableDepthMask();
        ParticleTarget.Blend(additive: false);
        Raylib.DrawCubeV(new(0f, 0f, -2f), new(Width, Height, 0.1f), Smoke);
        ParticleTarget.Blend(additive: true);
        Raylib.DrawCubeV(new(Width / 2f - third / 2f, 0f, -1f), new(third, Height, 0.1f), Spark);
        particles.LayOver(scene);
        // Depth writes must come back on, because OpenGL's depth clears obey the mask as well and
        // would otherwise do nothing.
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        return LibraryWindow.ReadTexture(scene.Texture);
    }

    /// <summary>
    /// Works on unrounded floats so that stacked layers do not pile up rounding errors of their
    /// own.
    /// </summary>
    private static (float R, float G, float B) Over((float R, float G, float B) under, Color over)
    {
        var a = over.A / 255f;
        return (under.R * (1 - a) + over.R * a, under.G * (1 - a) + over.G * a, under.B * (1 - a) + over.B * a);
    }

    private static (float R, float G, float B) Over(Color under, Color over) => Over((under.R, under.G, under.B), over);

    private static (float R, float G, float B) Add((float R, float G, float B) under, Color light)
    {
        var a = light.A / 255f;
        // Added light is scaled by its alpha and stops at 255, as an 8-bit target does.
        return (Math.Min(255f, under.R + light.R * a), Math.Min(255f, under.G + light.G * a), Math.Min(255f, under.B + light.B * a));
    }

    private static void AssertNear(Color expected, int actual, string what) => AssertNear((expected.R, expected.G, expected.B), actual, what);

    private static void AssertNear((float R, float G, float B) expected, int actual, string what)
    {
        // Splits the 0xRRGGBB value that `Picture` holds into its channels.
        var (r, g, b) = ((actual >> 16) & 255, (actual >> 8) & 255, actual & 255);
        Assert.True(
            Math.Abs(r - expected.R) <= Tolerance && Math.Abs(g - expected.G) <= Tolerance && Math.Abs(b - expected.B) <= Tolerance,
            $"{what}: expected ({expected.R:0}, {expected.G:0}, {expected.B:0}), got ({r}, {g}, {b})");
    }
}
