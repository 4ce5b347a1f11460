namespace Velmor;

/// <summary>
/// The castle at the end of a round. It ignores hits until the round walk opens it; then every counted hit
/// knocks the nearest standing piece off, takes one health point and slows time. At zero it reports its fall
/// once and fades its surfaces to their second colour.
/// </summary>
public sealed class CastleController : SceneComponent
{
    /// <summary>Seconds the fallen castle takes to fade to its second colour.</summary>
    public const float RecolourDuration = 2f;

    private const float FullHealth = 3f;

    /// <summary>The finishing camera, raised for the final shot.</summary>
    public VirtualCamera castleCamera = null!;

    /// <summary>The surfaces recoloured when the castle falls.</summary>
    public MeshRenderer[] meshRenderers = Array.Empty<MeshRenderer>();

    /// <summary>The flagstaff, hidden when the castle is created.</summary>
    public SceneObject flagshtock = null!;

    private readonly List<CastleDameable> castleDameables = new();
    private readonly List<Material> _fading = new();
    private bool _fallReported;

    /// <summary>Raised when a counted hit brings the health to zero, once per castle.</summary>
    public event Action? CastleDestroy;

    /// <summary>Whether hits count; set by the round walk at the castle step.</summary>
    public bool DamageUnlock { get; set; }

    /// <summary>Health points left: one per counted hit.</summary>
    public float currentHealth { get; private set; } = FullHealth;

    /// <summary>The pieces still standing, in the order they registered.</summary>
    public IReadOnlyList<CastleDameable> StandingPieces => castleDameables;

    /// <summary>True when one health point is left, so the next counted hit fells the castle.</summary>
    public bool IsDamageUnlock => currentHealth == 1f;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        if (castleCamera == null)
            throw new InvalidOperationException($"castle '{Name}' has no finishing camera");
        if (flagshtock == null)
            throw new InvalidOperationException($"castle '{Name}' has no flagstaff");
        foreach (var renderer in meshRenderers)
        {
            var material = renderer?.Material ?? throw new InvalidOperationException($"castle '{Name}' lists a surface without a material");
            if (!material.HasColor(Material.BaseColorProperty) || !material.HasColor(Material.MatCapColorProperty))
            {
                throw new InvalidOperationException(
                    $"material '{material.Name}' of castle '{Name}' needs colours {Material.BaseColorProperty} and {Material.MatCapColorProperty}");
            }
        }
        flagshtock.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Adds a piece to the standing ones.</summary>
    public void InitializeDamageSystem(CastleDameable piece) => castleDameables.Add(piece);

    /// <summary>Counts a hit at <paramref name="position"/>; hits of one frame count once, at the last of them. The damage is not used.</summary>
    public void TakeDamage(float damage, Transform position)
    {
        StopAllRoutines();
        StartRoutine(CastleDamage(position));
    }

    /// <summary>The hit routine: a frame later, knocks the piece nearest the hit off and takes a point.</summary>
    public IEnumerator<Wait> CastleDamage(Transform position)
    {
        // Read at the hit: the shell may be back in its pool and elsewhere by the next frame.
        var hitPoint = position.Position;
        // Merge hits of the same frame: a later one stops this routine before it wakes.
        yield return Wait.NextFrame;

        var piece = ClosestTo(castleDameables, hitPoint);
        if (piece == null)
            yield break;
        piece.DestroyCastle();
        castleDameables.Remove(piece);

        currentHealth -= 1f;
        if (currentHealth <= 0f)
        {
            // Shells still in flight keep knocking pieces off, but the round is won once.
            if (!_fallReported)
            {
                _fallReported = true;
                CastleDestroy?.Invoke();
            }
            Recolour();
        }
        TimeManager().SlowMo();
    }

    /// <summary>The piece nearest to <paramref name="target"/>; on a tie the one registered first; null for an empty list.</summary>
    public CastleDameable? GetClosestEnemy(IReadOnlyList<CastleDameable> pieces, Transform target) =>
        ClosestTo(pieces, target.Position);

    /// <summary>Shows the final shot through the finishing camera; it stays up for the rest of the round.</summary>
    public void ToFinishStep() => castleCamera.Priority = CameraPriority.CastleFinish;

    // Each material once, even when many surfaces share it; a fade still running starts again from where it got to.
    private void Recolour()
    {
        _fading.Clear();
        foreach (var renderer in meshRenderers)
        {
            var material = renderer.Material!;
            if (_fading.Contains(material))
                continue;
            _fading.Add(material);
            Scene.Tweens.Kill(material);
            material.ColorTo(Scene, Material.BaseColorProperty, material.GetColor(Material.MatCapColorProperty), RecolourDuration);
        }
    }

    // Strictly closer only, so the earliest registered wins a tie.
    private static CastleDameable? ClosestTo(IReadOnlyList<CastleDameable> pieces, Vector3 target)
    {
        CastleDameable? closest = null;
        var best = float.PositiveInfinity;
        foreach (var piece in pieces)
        {
            var distance = Vector3.Distance(piece.Transform.Position, target);
            if (distance < best)
            {
                best = distance;
                closest = piece;
            }
        }
        return closest;
    }

    private TimeManager TimeManager()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"castle '{Name}' needs the scene's driver for its slow motion");
        return driver.GetSystem<TimeManager>();
    }
}
