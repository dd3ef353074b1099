using System.Collections;
using Sandline.Engine;

/// <summary>A pooled world object. Components implement the first and last member through their own
/// gameObject and StartRoutine.</summary>
public interface IPfbObject
{
    GameObject gameObject { get; }

    /// <summary>Returns the object to its pool (through the pool's Set), once per use.</summary>
    void Release();

    /// <summary>Starts a routine hosted by the object.</summary>
    Routine StartRoutine(IEnumerator routine);
}

/// <summary>A pooled UI item: the pool hides it through this when it comes back.</summary>
public interface IUIPfbObject
{
    void SetActive(bool bActive, float fDelay);
}
