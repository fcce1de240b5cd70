namespace Squishy.Engine;

/// <summary>Animations stepped after the routines and before LateUpdate.</summary>
public interface ITween
{
    void Tick(float deltaTime, float unscaledDeltaTime);
}

/// <summary>The UI layer: sees each touch first and says whether a widget took it.</summary>
public interface IUiInput
{
    bool Dispatch(in Touch touch);
}
