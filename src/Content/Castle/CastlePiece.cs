namespace Velmor.Content;

/// <summary>
/// Builds one breakable piece of a castle: an object with the collider shells find, and below it the
/// fragments, each a rigid body held kinematic until the piece is knocked off. The piece's object stands
/// where its knock-off blast goes off: halfway up and a little inside it, so the fragments burst up and out
/// of the castle rather than hopping straight up and landing back in a stack.
/// </summary>
public sealed class CastlePiece
{
    // Fragments' boxes are shaved a little on each side, so neighbours do not start pressed into each other.
    private const float Gap = 0.03f;

    // How far inside the piece its blast goes off, towards the castle's middle.
    private const float BlastInside = 1.5f;

    private readonly List<RigidBody> _fragments = new();
    private readonly Vector3 _blastFromFoot;

    /// <summary>
    /// Starts a piece <paramref name="height"/> tall under the castle, its foot at a local position; positions
    /// given to the piece are from its foot. <paramref name="inward"/> points from the piece into the castle.
    /// </summary>
    public CastlePiece(SceneObject castle, string name, Vector3 foot, float height, Vector3 inward)
    {
        _blastFromFoot = inward * BlastInside + new Vector3(0f, height / 2f, 0f);
        Root = Parts.Pivot(castle, name, foot + _blastFromFoot);
    }

    /// <summary>The piece's object.</summary>
    public SceneObject Root { get; }

    /// <summary>A fragment at a position from the piece's foot, with one box of <paramref name="size"/> around its origin.</summary>
    public SceneObject Fragment(string name, Vector3 position, Vector3 size)
    {
        var fragment = Parts.Pivot(Root, name, position - _blastFromFoot);
        _fragments.Add(fragment.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.Mass = CastleModel.FragmentMass;
        }));
        Solid(fragment, Vector3.Zero, size);
        return fragment;
    }

    /// <summary>One more box of a fragment's shape, centred in the fragment's own space.</summary>
    public static void Solid(SceneObject fragment, Vector3 centre, Vector3 size) =>
        fragment.AddComponent<BoxCollider>(c =>
        {
            c.Center = centre;
            c.Size = size - new Vector3(2f * Gap);
        });

    /// <summary>Adds the piece's own collider, a box centred from the piece's foot, and the receiver that owns the fragments.</summary>
    public CastleDameable Finish(Vector3 centre, Vector3 size)
    {
        Root.Layer = CastleModel.PieceLayer;
        Root.AddComponent<BoxCollider>(c =>
        {
            c.Center = centre - _blastFromFoot;
            c.Size = size;
        });
        var fragments = _fragments.ToArray();
        var piece = Root.AddComponent<CastleDameable>(d => d.attachbody = fragments);
        Root.AddComponent<TumbleWhenKnockedOff>();
        return piece;
    }
}
