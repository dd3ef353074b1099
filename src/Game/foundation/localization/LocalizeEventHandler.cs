/// <summary>Broadcasts a language change to every registered label.</summary>
public class LocalizeEventHandler : EventHandler<LocalizeEventHandler, ILocalizeEvent>, ILocalizeEvent
{
    public void OnLanguageChanged() => ExecuteEvent(label => label.OnLanguageChanged());
}
