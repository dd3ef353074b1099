/// <summary>A listener of a broadcaster. Its component runs these from its own enable and disable hooks
/// (OnEnable and OnDisable), which is where listeners register and unregister.</summary>
public interface IEvent
{
    void OnEventEnable();
    void OnEventDisable();
}

/// <summary>Labels that follow the language setting.</summary>
public interface ILocalizeEvent : IEvent
{
    void OnLanguageChanged();
}

/// <summary>The screen cover played around scene changes.</summary>
public interface ICoverEvent : IEvent
{
    void Set(bool bCover);
    void Play(float duration);
    void ReversePlay(float duration);
}

public interface IButtonEvent : IEvent
{
    void OnButtonPressed(string buttonEvent);
}
