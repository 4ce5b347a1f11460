namespace EventBusSystem;

/// <summary>The step's last counted enemy has died.</summary>
public interface IStepCompleted : IGlobalSubscriber
{
    void StepCompleted();
}

/// <summary>The player's money changed.</summary>
public interface IUpdateMoney : IGlobalSubscriber
{
    void UpdateMoney();
}

/// <summary>The player's health reached zero.</summary>
public interface IGameEndedSignal : IGlobalSubscriber
{
    void GameEnded();
}

/// <summary>A shell hit something.</summary>
public interface IBulletGaveDamage : IGlobalSubscriber
{
    void DamageReceived();
}
