namespace Velmor.Game.Tests;

/// <summary>
/// A bare humanoid skeleton of the enemies' bone names and proportions (hips 0.95 above the soles, ankles 0.1),
/// with an animator on its root, stepped by exact frame times. Nothing but bones: poses read as joint positions.
/// </summary>
internal sealed class HumanoidFixture : IDisposable
{
    /// <summary>
    /// The legs in Frame end at this height: 0.95 - 0.05 - 0.416 - 0.384 = 0.1, which puts the
    /// soles at 0 in the rest pose. If a leg offset changes, this must follow.
    /// </summary>
    public const float AnkleHeight = 0.1f;

    /// <summary>
    /// Parents stand before their children, because the constructor looks a parent up among the
    /// bones already made; a child listed first would throw. Offsets are local to the parent, and a
    /// null parent hangs the bone on the root.
    /// </summary>
    private static readonly (string Bone, string? Parent, Vector3 Offset)[] Frame =
    [
        ("Hips", null, new(0f, 0.95f, 0f)),
        ("Spine", "Hips", new(0f, 0.1f, 0f)),
        ("Chest", "Spine", new(0f, 0.18f, 0f)),
        ("Neck", "Chest", new(0f, 0.3f, 0f)),
        ("Head", "Neck", new(0f, 0.08f, 0f)),
        ("LeftUpperArm", "Chest", new(-0.24f, 0.24f, 0f)),
        ("LeftLowerArm", "LeftUpperArm", new(0f, -0.28f, 0f)),
        ("LeftHand", "LeftLowerArm", new(0f, -0.26f, 0f)),
        ("RightUpperArm", "Chest", new(0.24f, 0.24f, 0f)),
        ("RightLowerArm", "RightUpperArm", new(0f, -0.28f, 0f)),
        ("RightHand", "RightLowerArm", new(0f, -0.26f, 0f)),
        ("LeftUpperLeg", "Hips", new(-0.1f, -0.05f, 0f)),
        ("LeftLowerLeg", "LeftUpperLeg", new(0f, -0.416f, 0f)),
        ("LeftFoot", "LeftLowerLeg", new(0f, -0.384f, 0f)),
        ("RightUpperLeg", "Hips", new(0.1f, -0.05f, 0f)),
        ("RightLowerLeg", "RightUpperLeg", new(0f, -0.416f, 0f)),
        ("RightFoot", "RightLowerLeg", new(0f, -0.384f, 0f)),
    ];

    private readonly Dictionary<string, Transform> _bones = new();

    public HumanoidFixture(AnimatorController controller, (string Bone, string? Parent, Vector3 Offset)[]? frame = null)
    {
        Engine = new TestEngine(new EngineOptions(), new Action<Scene>[]
        {
            scene =>
            {
                var root = scene.CreateObject("Enemy");
                foreach (var (bone, parent, offset) in frame ?? Frame)
                {
                    var made = scene.CreateObject(bone, parent == null ? root.Transform : _bones[parent]);
                    made.Transform.LocalPosition = offset;
                    _bones[bone] = made.Transform;
                }
                Events = root.AddComponent<HeardEvents>();
                Animator = root.AddComponent<Animator>(a => a.Controller = controller);
            },
        });
        Engine.RunFrame(0f);
    }

    public TestEngine Engine { get; }
    public Animator Animator { get; private set; } = null!;
    public HeardEvents Events { get; private set; } = null!;

    public AnimatorStateInfo State => Animator.GetCurrentAnimatorStateInfo(0);

    public IEnumerable<string> BoneNames => _bones.Keys;

    public Transform Bone(string name) => _bones[name];

    /// <summary>Poses the skeleton <paramref name="normalizedTime"/> into a state, without moving time on.</summary>
    public void Pose(string state, float normalizedTime)
    {
        // Play picks the state and time on layer 0; the zero-length frame then puts that pose on
        // the bones, which the tests read right after.
        Animator.Play(Animator.StringToHash(state), 0, normalizedTime);
        Engine.RunFrame(0f);
    }

    /// <summary>
    /// Rounds to whole frames: 0.1 s makes 5 frames of 0.02 s, and less than half a frame makes
    /// none.
    /// </summary>
    public void Run(float seconds, float frame = 0.02f) => Engine.RunFrames((int)MathF.Round(seconds / frame), frame);

    public float Height(string bone) => _bones[bone].Position.Y;

    /// <summary>The sole under the lower ankle, above or below the ground.</summary>
    public float LowestSole => MathF.Min(Height("LeftFoot"), Height("RightFoot")) - AnkleHeight;

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}

internal sealed class HeardEvents : SceneComponent, IAnimationEventReceiver
{
    /// <summary>
    /// Keeps repeats in the order heard, so a test can count shots as well as name them.
    /// </summary>
    public List<string> Names { get; } = new();

    public void OnAnimationEvent(string name) => Names.Add(name);
}
