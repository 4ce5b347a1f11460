/*
 * Checks the built battlefield from two sides: the templates it registers and the picture its
 * gameplay camera gives. Template checks read prototypes without running frames, whereas the
 * camera check runs a few frames first and then projects world points to the screen. Both start
 * from one engine builder that takes the screen size and an optional log sink.
 */
using Velmor.Content;

namespace Velmor.Game.Tests;

public class BattlefieldSceneTests
{
    /// <summary>
    /// Without a sink the log goes to one nobody reads, so only a test that passes its own can
    /// assert on what was logged.
    /// </summary>
    private static TestEngine BuildGame(int width = 1280, int height = 720, MemoryLogSink? sink = null)
    {
        var log = new Log();
        log.AddSink(sink ?? new MemoryLogSink());
        return new TestEngine(new EngineOptions { Log = log, ScreenWidth = width, ScreenHeight = height }, GameScenes.All);
    }

    [Fact]
    public void Every_template_builds_and_each_of_the_vehicles_three_weapons_has_its_own_turret_barrel_and_fire_point()
    {
        using var engine = BuildGame();
        var templates = engine.Scene.Templates;

        // The names are copied first, so the loop does not enumerate the live collection while
        // prototypes are being fetched.
        foreach (var name in templates.Names.ToList())
        {
            var prototype = templates.Prototype(name);
            var renderers = new List<MeshRenderer>();
            // Inactive children are included, so parts that start hidden still need a mesh and a
            // material.
            prototype.GetComponentsInChildren(renderers, includeInactive: true);
            Assert.True(renderers.Count > 0, $"template '{name}' draws nothing");
            Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Material != null, $"a part of '{name}' has no mesh or material"));
        }

        var mounts = templates.Prototype(PlayerVehicle.TemplateName).RequireComponent<WeaponMounts>().records;
        // Compares order as well as content: the mounts have to be listed casual, electricity,
        // nuclear.
        Assert.Equal(new[] { WeaponType.Casual, WeaponType.Electricity, WeaponType.Nuclear }, mounts.Select(r => r.WeaponType));
        foreach (var record in mounts)
        {
            var aim = record.Projectile;
            // Walks from turret to barrel to fire point and compares by reference. An aim wired to
            // another weapon's parts would fail even though those parts have the same names.
            Assert.Same(aim.rotateObject, record.TurretObject.Transform.Find(PlayerVehicle.TurretName));
            Assert.Same(aim.heightObject, aim.rotateObject.Find(PlayerVehicle.BarrelName));
            Assert.Same(aim.firePoint, aim.heightObject.Find(PlayerVehicle.FirePointName));
            Assert.True(aim.firePoint.Position.Z > aim.rotateObject.Position.Z + 0.5f, $"the {record.WeaponType} muzzle is ahead of its turret");
        }
        // Each weapon's turret has a shape of its own.
        Assert.Equal(3, mounts.Select(r => string.Join(",", PartNames(r.TurretObject))).Distinct().Count());
    }

    /// <summary>
    /// Gives the distinct part names in sorted order, so two turrets built from the same kinds of
    /// part yield the same joined string whatever their child order. Three distinct strings then
    /// mean three different sets of parts.
    /// </summary>
    private static IEnumerable<string> PartNames(SceneObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Select(r => r.Name).Distinct().Order();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    public void The_gameplay_camera_shows_the_vehicle_in_front_and_the_castle_beyond_it(int width, int height)
    {
        var sink = new MemoryLogSink();
        using var engine = BuildGame(width, height, sink);
        engine.RunFrames(3, 1f / 60f);
        var scene = engine.Scene;

        var camera = Assert.IsType<Camera>(scene.MainCamera);
        Assert.True(scene.HasService<CameraBrain>());
        Assert.Equal(GameplayCamera.ObjectName, scene.Service<CameraBrain>().LiveCamera?.Name);
        Assert.NotNull(scene.Sun);
        // The object's origin is raised by 1 metre here and by 4 for the castle, so the test aims
        // at their bodies and not at the ground they stand on.
        var vehicle = scene.FindObject(PlayerVehicle.TemplateName)!.Transform.Position + new Vector3(0f, 1f, 0f);
        var castle = scene.FindObject(CastleModel.TemplateName)!.Transform.Position + new Vector3(0f, 4f, 0f);

        var vehicleOnScreen = camera.WorldToScreenPoint(vehicle);
        var castleOnScreen = camera.WorldToScreenPoint(castle);
        foreach (var point in new[] { vehicleOnScreen, castleOnScreen })
        {
            Assert.InRange(point.X, 0f, width);
            Assert.InRange(point.Y, 0f, height);
            // Z is the depth from the camera. It has to be checked too, since a point behind the
            // camera can still project to x and y within the picture.
            Assert.True(point.Z > camera.NearClip && point.Z < camera.FarClip);
        }
        // Screen y grows upwards, so the larger value is higher in the picture.
        Assert.True(castleOnScreen.Y > vehicleOnScreen.Y, "the castle stands further up the picture than the vehicle");
        Assert.Empty(sink.At(LogLevel.Error));
    }
}
