using Sandline.Engine;

/// <summary>The equipment tab's hero preview as the growth package borrows it: its camera, and a look that can be
/// saved, replaced and given back.</summary>
public interface IHeroPreview
{
    /// <summary>The camera among the preview's children that draws it.</summary>
    Camera? PreviewCamera { get; }

    void SavePreCharacter();

    /// <summary>Dresses the preview: weapon, costume and pet ids (0 = none).</summary>
    void Set(int weapon, int costume, int pet);

    /// <summary>Plays a state of the hero model's animator.</summary>
    void PlayHeroAnimation(string state);

    void ReturnCharacter();
}
