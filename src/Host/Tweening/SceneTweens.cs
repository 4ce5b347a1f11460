namespace Velmor.Host;

/// <summary>A scene's tween service by a short name.</summary>
public static class SceneTweens
{
    extension(Scene scene)
    {
        /// <summary>The scene's tweens.</summary>
        public TweenService Tweens => scene.Service<TweenService>();
    }
}
