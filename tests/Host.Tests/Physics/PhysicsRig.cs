namespace Velmor.Host.Tests;

/// <summary>A scene with ground whose top is at y = 0, stepped one 0.02 s physics step per frame.</summary>
internal sealed class PhysicsRig : IDisposable
{
    public const float Step = Clock.DefaultPhysicsStepLength;

    public PhysicsRig(bool ground = true)
    {
        Engine = TestEngine.Create(Sink, _ => { });
        // The box is 1 m thick and reaches 20 m from the origin along x and z; a body beyond that
        // has nothing to land on.
        if (ground)
            Ground = StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the sink already exists when the
    /// engine is created with it.
    /// </summary>
    public MemoryLogSink Sink { get; } = new();

    public TestEngine Engine { get; }

    public Scene Scene => Engine.Scene;

    public PhysicsWorld World => Scene.Service<PhysicsWorld>();

    public SceneObject? Ground { get; }

    /// <summary>
    /// The frame time equals the physics step, so frames and steps count alike: Run(50) simulates 1
    /// s.
    /// </summary>
    public void Run(int steps = 1) => Engine.RunFrames(steps, Step);

    public SceneObject StaticBox(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return obj;
    }

    public RigidBody Box(string name, Vector3 position, Vector3? size = null, float mass = 1f)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(c => c.Size = size ?? Vector3.One);
        return obj.AddComponent<RigidBody>(b => b.Mass = mass);
    }

    public RigidBody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        return obj.AddComponent<RigidBody>(b => b.UseGravity = gravity);
    }


    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Engine.ExpectErrors(text);

    /// <summary>Runs the rig's steps until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Engine.RunFrame, Step, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Engine.Dispose();
}

/// <summary>Writes every contact it hears to a journal as "label.Kind(other)".</summary>
internal sealed class ContactProbe : SceneComponent, ICollisionListener, ITriggerListener
{
    /// <summary>
    /// Probes given the same journal interleave their entries, which shows the order in which the
    /// objects heard of a contact.
    /// </summary>
    public Journal Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public List<Collision> Entered { get; } = new();

    public void OnTriggerEnter(Collider other) => Journal.Add($"{Label}.TriggerEnter({other.Name})");

    public void OnTriggerExit(Collider other) => Journal.Add($"{Label}.TriggerExit({other.Name})");

    public void OnCollisionEnter(Collision contact)
    {
        Entered.Add(contact);
        Journal.Add($"{Label}.CollisionEnter({contact.Collider.Name})");
    }

    public void OnCollisionExit(Collision contact) => Journal.Add($"{Label}.CollisionExit({contact.Collider.Name})");
}
