namespace Velmor;

/// <summary>
/// A weapon's aiming, on its turret: a press starts it, the drag solves an arc from the muzzle to the ground under
/// the pointer and draws it with a marker at its end, tilting the barrel and turning the turret; the release fires
/// a pooled shell along exactly that arc. Driven every frame, for the mounted weapon only, by the aiming driver.
/// </summary>
public sealed class Projectile : SceneComponent
{
    /// <summary>How far the aiming ray reaches, in world units.</summary>
    public const float MaxAimDistance = 999f;

    /// <summary>How high above the arc's end the marker floats, so it never sinks into the ground.</summary>
    public const float MarkerLift = 0.1f;

    /// <summary>How close to the marker a castle piece must be for the shot to count as the final one.</summary>
    public const float CastleCheckRadius = 3f;

    // Turns the turret's frame-rate blend into a snap at any ordinary frame rate.
    private const float TurnRate = 999f;

    public Transform radiusObject = null!;
    public float radius;
    public int castleMask;
    public Vector3 rotateHeight;
    public Transform rotateObject = null!;
    public Transform heightObject = null!;
    public WeaponConfiguration weaponConfiguration = null!;
    public int layerMaskMap;
    public LineRenderer line = null!;
    public float steps;
    public Transform firePoint = null!;
    public Transform effectFireSpawnPosition = null!;
    public SceneObject visibleObject = null!;

    private Camera? camera;
    private bool isClicked;
    private float angleNew;
    private float height;
    private Vector3 lastPosition;
    private Vector3 groundDirection;
    private bool isFoundPosition;
    private float v0;
    private float time;
    private Quaternion rotateHeightStart;

    private PhysicsWorld? _physics;
    private UiEventSystem? _uiEvents;
    private Vector3[] _arc = new Vector3[BallisticSolver.PointCount(3f, BallisticSolver.MinStep)];
    private readonly Collider[] _castlePieces = new Collider[32];

    /// <summary>Aiming is in progress: a press was taken and not yet released.</summary>
    public bool IsClicked => isClicked;

    /// <summary>This weapon's asset, naming the shell it fires.</summary>
    public WeaponConfiguration WeaponConfiguration => weaponConfiguration;

    private PhysicsWorld Physics => _physics ??= Scene.Service<PhysicsWorld>();

    private float Gravity => Physics.Gravity.Y;

    /// <inheritdoc />
    protected override void OnCreated() => rotateHeightStart = heightObject.LocalRotation;

    /// <summary>Handles the press and release, then draws while aiming.</summary>
    public void OnUpdated()
    {
        InputCheck();
        if (isClicked)
            Draw();
    }

    /// <summary>
    /// A press while the gameplay camera is current starts aiming; a release fires the latest solution, if one was
    /// ever found. Both are tested in one frame, so a press and release together fire at once.
    /// </summary>
    public void InputCheck()
    {
        var input = Scene.Input;
        if (input.PointerDown && MayStartAiming())
        {
            isClicked = true;
            visibleObject.SetActive(true);
            VibrationSystem.PlayVibration();
        }
        if (input.PointerUp && isClicked)
            Release();
        line.SceneObject.SetActive(isClicked);
    }

    /// <summary>Fires the aim in hand as letting go of the pointer would; the release that follows does nothing.</summary>
    public void FireHeldAim()
    {
        if (!isClicked)
            return;
        Release();
        line.SceneObject.SetActive(false);
    }

    /// <summary>Ends an aim without firing: the marker and the line go, and the release that follows does nothing.</summary>
    public void CancelAim()
    {
        if (!isClicked)
            return;
        isClicked = false;
        visibleObject.SetActive(false);
        line.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Finds the ground under the pointer and aims there: apex height, barrel tilt, solution, line, marker and turret.
    /// A ray that finds no ground keeps everything as the last draw left it.
    /// </summary>
    public void Draw()
    {
        var ray = MainCamera().ScreenPointToRay(Scene.Input.PointerPosition);
        if (Physics.Raycast(ray, MaxAimDistance, layerMaskMap, out var hit))
            AimAt(hit.Point);
    }

    /// <summary>
    /// Aims at a point and fires there at once, as a drag over it and a release would, without the press: the one
    /// shot of scripted fire, so a shot does the same wherever it comes from. Returns the shell.
    /// </summary>
    public SceneObject FireAt(Vector3 point)
    {
        // Aiming turns the turret and tilts the barrel, which moves the muzzle; the second aim solves from where the
        // muzzle then stands, as the later frames of a drag do.
        AimAt(point);
        AimAt(point);
        return SpawnBullet(Flat(groundDirection), v0, angleNew, time);
    }

    private void AimAt(Vector3 point)
    {
        isFoundPosition = true;
        var muzzle = firePoint.Position;
        groundDirection = new Vector3(point.X - muzzle.X, 0f, point.Z - muzzle.Z);
        var targetPos = new Vector2(groundDirection.Length(), point.Y - muzzle.Y);
        height = BallisticSolver.ApexHeight(targetPos);

        var start = EulerAngles.FromQuaternion(rotateHeightStart);
        heightObject.LocalRotation = EulerAngles.ToQuaternion(new Vector3(start.X + rotateHeight.X * height, start.Y, start.Z));

        CalculatePathWithHeight(targetPos, height, out v0, out angleNew, out time);
        DrawPath(Flat(groundDirection), v0, angleNew, steps, time);
    }

    /// <summary>The launch that peaks <paramref name="h"/> above the muzzle and comes down through the target (distance over the ground, height difference).</summary>
    public void CalculatePathWithHeight(Vector2 targetPos, float h, out float v0, out float angle, out float time) =>
        BallisticSolver.CalculatePathWithHeight(targetPos, h, Gravity, out v0, out angle, out time);

    /// <summary>Fills the line with the arc, puts the marker at its end with the radius ring, and turns the turret to face it.</summary>
    public void DrawPath(Vector3 direction, float v0, float angle, float step, float time)
    {
        var count = BallisticSolver.PointCount(time, step);
        if (count > _arc.Length)
            _arc = new Vector3[count];
        BallisticSolver.FillArc(_arc, firePoint.Position, direction, v0, angle, Gravity, step, time);
        line.SetPositions(_arc.AsSpan(0, count));

        var marker = visibleObject.Transform;
        marker.Position = _arc[count - 1] + new Vector3(0f, MarkerLift, 0f);
        radiusObject.LocalScale = new Vector3(radius);

        var toMarker = marker.Position - rotateObject.Position;
        toMarker.Y = 0f;
        // Straight above or below the turret there is no way to face; it stays as it is.
        if (toMarker.LengthSquared() > 1e-8f)
        {
            var blend = MathF.Min(Scene.Clock.DeltaTime * TurnRate, 1f);
            rotateObject.Rotation = Quaternion.Slerp(rotateObject.Rotation, Rotations.LookRotation(toMarker), blend);
        }
        lastPosition = marker.Position;
    }

    /// <summary>Fires: the final-hit check, the shell along the arc, the muzzle flash, and a radius ring left at the target. Returns the shell.</summary>
    public SceneObject SpawnBullet(Vector3 direction, float v0, float angle, float time)
    {
        CheckLastFire(lastPosition);
        var game = GameData();
        var spawner = game.WeaponSystems.BulletSpawner
            ?? throw new InvalidOperationException($"'{Name}' fires through the shell spawner, which has not started");
        var shell = spawner.SpawnBullet(weaponConfiguration.BulletType);
        shell.RequireComponent<BulletMainClass>().Initialize(direction, v0, angle, time, firePoint);

        var effects = game.EffectSpawner
            ?? throw new InvalidOperationException($"'{Name}' plays its muzzle flash through the effect spawner, which has not started");
        effects.SpawnEffect(EffectType.Fire, effectFireSpawnPosition);
        var ring = effects.SpawnInstanceEffect(EffectType.RadiusEffect, lastPosition);
        ring.SceneObject.RequireComponent<ExplositionRadiusController>().Initialize(shell);
        // The ring takes the marker's size and turn, then lives under the spawner. It is placed there directly:
        // passing it through the hidden marker would switch it off for a moment and end its lifetime timer.
        var marker = visibleObject.Transform;
        ring.SetParent(effects.Transform);
        ring.Rotation = marker.Rotation;
        ring.LocalScale = marker.LossyScale * radius / effects.Transform.LossyScale;
        return shell;
    }

    /// <summary>When a castle piece near the aim point is about to take the castle's last hit, shows the final shot.</summary>
    public void CheckLastFire(Vector3 lastPosition)
    {
        var count = Physics.OverlapSphere(lastPosition, CastleCheckRadius, castleMask, _castlePieces);
        for (var i = 0; i < count; i++)
        {
            var piece = _castlePieces[i].GetComponent<CastleDameable>();
            if (piece != null && piece.TryDamage())
                piece.ToFinishStep();
        }
        Array.Clear(_castlePieces, 0, count);
    }

    private void Release()
    {
        visibleObject.SetActive(false);
        isClicked = false;
        if (isFoundPosition)
            SpawnBullet(Flat(groundDirection), v0, angleNew, time);
        VibrationSystem.PlayVibration();
    }

    private bool MayStartAiming()
    {
        // A press that began on the interface is the interface's. On the press frame the event system has just
        // set its flag from the pointer's hit, or cleared it already when the release came in the same frame.
        _uiEvents ??= Scene.FindComponent<UiEventSystem>();
        if (_uiEvents is { PressStartedOverUi: true } or { IsPointerOverUi: true })
            return false;
        var cameras = GameData().CameraController
            ?? throw new InvalidOperationException($"'{Name}' aims only under the gameplay camera, and the camera controller has not started");
        return cameras.CurrentType == CameraType.GameCamera;
    }

    private Camera MainCamera() =>
        camera ??= Scene.MainCamera ?? throw new InvalidOperationException($"'{Name}' aims through the main camera, and the scene has none");

    private GameData GameData() =>
        (Bootstrap.Instance ?? throw new InvalidOperationException($"'{Name}' reaches the weapon systems through the driver, and there is none")).GameData;

    // The unit way over the ground; straight above or below the muzzle there is none.
    private static Vector3 Flat(Vector3 ground)
    {
        var length = ground.Length();
        return length > 0f ? ground / length : Vector3.Zero;
    }
}
