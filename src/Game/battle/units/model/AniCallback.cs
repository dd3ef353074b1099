using Sandline.Engine;

/// <summary>Forwards an animation event to another object as a named message.</summary>
public class AniCallback : Component
{
    public GameObject? obj;
    public List<string> strMethod = new();

    /// <summary>Animation-event target: sends the message of entry <paramref name="idx"/> to every component of <see cref="obj"/>.</summary>
    public void AniEndAndSendMessage(int idx)
    {
        if (obj.IsAlive() && idx >= 0 && idx < strMethod.Count) obj.SendMessage(strMethod[idx]);
    }
}
