namespace Velmor;

/// <summary>A stored record that knows which of its values can stand, checked after every load.</summary>
public interface IValidatedRecord
{
    /// <summary>Gives every field that cannot stand its new-record value, naming each in <paramref name="faults"/>.</summary>
    void ResetInvalidFields(List<string> faults);
}
