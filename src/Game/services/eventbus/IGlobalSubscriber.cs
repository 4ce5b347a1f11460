namespace EventBusSystem;

/// <summary>Marks signal interfaces and their subscribers.</summary>
public interface IGlobalSubscriber
{
}
