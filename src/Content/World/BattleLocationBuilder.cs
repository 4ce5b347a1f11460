namespace Velmor.Content;

/// <summary>Puts a location into a scene: its sky and sun, its ground and road, and its props, all under one root.</summary>
public static class BattleLocationBuilder
{
    /// <summary>Name of the root object, which names the location after it.</summary>
    public const string RootPrefix = "Location ";

    /// <summary>Name of the object holding the props.</summary>
    public const string PropsName = "Props";

    /// <summary>Builds <paramref name="location"/> with its road from <paramref name="roadStart"/> to <paramref name="roadEnd"/> along z; the prop templates must be registered.</summary>
    public static SceneObject Build(Scene scene, BattleLocation location, float roadStart, float roadEnd)
    {
        var root = scene.CreateObject(RootPrefix + location.Name);
        Sky(scene, location.Sky);
        Sun(root, location.Sun);
        // One source for the patches, then the props, so each place comes out the same every time.
        var layout = new RandomSource(location.LayoutSeed);
        Terrain.Build(root, location.Ground, layout, roadStart, roadEnd);
        Props(root, location, layout);
        return root;
    }

    private static void Sky(Scene scene, LocationSky sky)
    {
        var environment = scene.Environment;
        environment.SkyColor = sky.Clear;
        environment.FogColor = sky.Horizon;
        environment.AmbientSky = sky.AmbientSky;
        environment.AmbientGround = sky.AmbientGround;
        environment.FogStart = sky.FogStart;
        environment.FogEnd = sky.FogEnd;
    }

    private static void Sun(SceneObject root, LocationSun sun)
    {
        var light = root.Scene.CreateObject("Sun", root.Transform);
        light.Transform.Rotation = Rotations.LookRotation(sun.Direction);
        light.AddComponent<DirectionalLight>(l =>
        {
            l.Color = sun.Color;
            l.Intensity = sun.Intensity;
        });
    }

    private static void Props(SceneObject root, BattleLocation location, RandomSource layout)
    {
        var props = root.Scene.CreateObject(PropsName, root.Transform);
        foreach (var scatter in location.Scattered)
        {
            for (var i = 0; i < scatter.Count; i++)
            {
                var side = i % 2 == 0 ? scatter.FirstSide : -scatter.FirstSide;
                var position = new Vector3(side * layout.Range(scatter.MinX, scatter.MaxX), 0f, layout.Range(scatter.MinZ, scatter.MaxZ));
                var scale = layout.Range(scatter.MinScale, scatter.MaxScale);
                Place(props, scatter.Template, position, layout.Range(0f, 360f), scale);
            }
        }
        foreach (var placed in location.Placed)
            Place(props, placed.Template, placed.Position, placed.Yaw ?? layout.Range(0f, 360f), placed.Scale);
    }

    private static void Place(SceneObject parent, string template, Vector3 position, float yaw, float scale)
    {
        var prop = parent.Scene.Templates.Instantiate(template, parent.Transform);
        prop.Transform.Position = position;
        prop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        prop.Transform.LocalScale = new Vector3(scale, scale, scale);
    }
}
