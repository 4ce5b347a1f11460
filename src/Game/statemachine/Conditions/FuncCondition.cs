namespace Velmor.StateMachine.Conditions;

/// <summary>Holds whenever the predicate does, asked anew at every test.</summary>
public class FuncCondition : StateCondition
{
    private readonly Func<bool> _func;

    public FuncCondition(Func<bool> func) => _func = func ?? throw new ArgumentNullException(nameof(func));

    public override bool IsConditionSatisfied() => _func();
}
