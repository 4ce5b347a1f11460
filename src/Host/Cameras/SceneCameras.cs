namespace Velmor.Host;

/// <summary>The scene's camera query, kept beside the cameras so the scene need not know them.</summary>
public static class SceneCameras
{
    extension(Scene scene)
    {
        /// <summary>The camera the window shows: the earliest activated of the active ones marked main, else of all active ones.</summary>
        public Camera? MainCamera
        {
            get
            {
                if (!scene.HasService<ComponentRegistry<Camera>>())
                    return null;
                Camera? main = null, first = null;
                foreach (var camera in scene.Registry<Camera>())
                {
                    if (first == null || camera.ActivationStamp < first.ActivationStamp)
                        first = camera;
                    if (camera.IsMain && (main == null || camera.ActivationStamp < main.ActivationStamp))
                        main = camera;
                }
                return main ?? first;
            }
        }
    }
}
