namespace Velmor.Content;

/// <summary>What the game wires up on a built enemy model: its weapon, fire point, hit collider and the materials it tints on death.</summary>
public abstract class EnemyModel
{
    /// <summary>Names the parts of a freshly built model.</summary>
    protected EnemyModel(SceneObject root, SceneObject weapon, Transform muzzle, Collider hitCollider, IReadOnlyList<Material> tintedMaterials)
    {
        Root = root;
        Weapon = weapon;
        Muzzle = muzzle;
        HitCollider = hitCollider;
        TintedMaterials = tintedMaterials;
    }

    /// <summary>The enemy's root object, facing +z, standing on y = 0.</summary>
    public SceneObject Root { get; }

    /// <summary>The weapon as one object.</summary>
    public SceneObject Weapon { get; }

    /// <summary>The fire point: at the muzzle, its +z along the barrel.</summary>
    public Transform Muzzle { get; }

    /// <summary>The collider covering the body, on <see cref="EnemyLayers.Hit"/>.</summary>
    public Collider HitCollider { get; }

    /// <summary>This instance's own materials that the game tints on death.</summary>
    public IReadOnlyList<Material> TintedMaterials { get; }

    /// <summary>Adds the hit collider's object under the root; it stays put while bones move.</summary>
    protected static T AddHitCollider<T>(SceneObject root, Action<T> shape) where T : Collider, new()
    {
        var hit = root.Scene.CreateObject("Hit Collider", root.Transform);
        return hit.AddComponent<T>(c =>
        {
            shape(c);
            c.Layer = EnemyLayers.Hit;
            // The soldier's own ragdoll lies inside it.
            c.CollisionMask = PhysicsWorld.AllLayers & ~(1 << EnemyLayers.Ragdoll);
        });
    }
}
