using Sandline.Engine;

public static class PfbUtil
{
    /// <summary>Marks a pooled object to return itself whenever it is deactivated, by any means.
    /// An existing mark is left unchanged.</summary>
    public static T1 ReleaseOnDisable<T1>(T1 target) where T1 : IPfbObject
    {
        if (target.gameObject.GetComponent<SelfRelease>() is null)
            target.gameObject.AddComponent<SelfRelease>().Init(target, true);
        return target;
    }

    /// <summary>Returns its target to the pool when its object is deactivated.</summary>
    public sealed class SelfRelease : Behaviour
    {
        public bool bSelfReleaseOnDisable;
        public IPfbObject? target;

        public void Init(IPfbObject target, bool bSelfReleaseOnDisable)
        {
            this.target = target;
            this.bSelfReleaseOnDisable = bSelfReleaseOnDisable;
        }

        protected override void OnDisable()
        {
            if (bSelfReleaseOnDisable) target?.Release();
        }
    }
}
