namespace Velmor;

/// <summary>A pooled object with nothing to do but show itself until its timer returns it: most effects are this.</summary>
public sealed class TimedPooled : TemporaryMonoPooled
{
}
