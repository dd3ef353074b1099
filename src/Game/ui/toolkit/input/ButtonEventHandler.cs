/// <summary>Broadcasts a button name to every registered <see cref="IButtonEvent"/> listener.</summary>
public class ButtonEventHandler : EventHandler<ButtonEventHandler, IButtonEvent>
{
    public void OnButtonPressed(string buttonEvent) => ExecuteEvent(listener => listener.OnButtonPressed(buttonEvent));
}
