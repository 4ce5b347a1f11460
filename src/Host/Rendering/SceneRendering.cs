namespace Velmor.Host;

/// <summary>What the renderer asks of a scene, kept beside the renderers so the scene need not know them.</summary>
public static class SceneRendering
{
    extension(Scene scene)
    {
        /// <summary>Every active mesh renderer, in no set order.</summary>
        public IReadOnlyList<MeshRenderer> ActiveRenderers => scene.Registered<MeshRenderer>();

        /// <summary>The directional light that lights the scene: the earliest activated of the active ones, or null.</summary>
        public DirectionalLight? Sun
        {
            get
            {
                if (!scene.HasService<ComponentRegistry<DirectionalLight>>())
                    return null;
                DirectionalLight? sun = null;
                foreach (var light in scene.Registry<DirectionalLight>())
                {
                    if (sun == null || light.ActivationStamp < sun.ActivationStamp)
                        sun = light;
                }
                return sun;
            }
        }
    }
}
