/// <summary>A unit that fires its own kind of projectile through <see cref="ArrowManager.SimpleShot(IArrowShooter, float)"/>.</summary>
public interface IArrowShooter
{
    ArrowData GetArrowData();

    /// <summary>Fills the shooter's modifiers; false means the shot uses <see cref="ArrowSpecialData.defaultData"/>.</summary>
    bool GetArrowSpecialData(out ArrowSpecialData specialData);

    /// <summary>The unit that shoots: muzzle, facing, Attack, host of delay routines.</summary>
    AliveBehaviour GetBehaviour();
}
