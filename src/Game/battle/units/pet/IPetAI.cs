/// <summary>The pet's AI as its body starts and stops it; the AI component on the pet's object offers it.</summary>
public interface IPetAI
{
    /// <summary>Runs the AI's start hook and, when it is not running yet, starts it alive or not.</summary>
    void Play(bool bAlive);

    void Stop();
}
