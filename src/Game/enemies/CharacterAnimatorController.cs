/*
 * Turns enum values into animator hashes: the constructor fills the table for every
 * CharacterAnimationType, and later calls only look up.
 */
namespace Velmor;

/// <summary>Drives an enemy's animator by <see cref="CharacterAnimationType"/>, hashing every name once.</summary>
public sealed class CharacterAnimatorController
{
    private readonly Animator animator;
    private readonly Dictionary<CharacterAnimationType, int> hashed = new();

    public CharacterAnimatorController(Animator animator)
    {
        this.animator = animator ?? throw new ArgumentNullException(nameof(animator));
        // The enumerator's own text is hashed, so renaming FallBack1 would make calls with it
        // address a different animator name.
        foreach (var type in Enum.GetValues<CharacterAnimationType>())
            hashed[type] = Animator.StringToHash(type.ToString());
    }

    public Animator Animator => animator;

    public void SetBool(CharacterAnimationType type, bool value) => animator.SetBool(hashed[type], value);

    public void SetTrigger(CharacterAnimationType type) => animator.SetTrigger(hashed[type]);

    /// <summary>
    /// Layer 0 at normalized time 0 starts the state from its beginning.
    /// </summary>
    public void Play(CharacterAnimationType type) => animator.Play(hashed[type], 0, 0f);
}
