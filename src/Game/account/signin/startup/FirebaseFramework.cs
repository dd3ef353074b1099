using Sandline.Engine;

namespace Tarn.FirebaseUtils.Game;

/// <summary>Starts the sign-in layer when its scene starts; removes itself once set-up has succeeded.</summary>
public sealed class FirebaseFramework : Behaviour
{
    public GamePlatformProxyConfig? m_Config;
    [NonSerialized] private FirebaseSystem? m_fs;

    /// <summary>Runs before the object's first update.</summary>
    protected override void Start()
    {
        m_fs = FirebaseSystem.Instance;
        if (m_fs.checkAuth()) { Destroy(this); return; }
        m_fs.onInitializedEvent += onInitializedFirebase;
        m_fs.initialize(m_Config);
    }

    private void onInitializedFirebase(bool succeed)
    {
        Log.Info($"[TarnLog] onInitializedFirebase - succeed[{succeed}]");
        if (!succeed || m_fs is null) return;
        m_fs.onInitializedEvent -= onInitializedFirebase;
        if (this.IsAlive()) Destroy(this);
    }

    /// <summary>Runs when the component goes away: a set-up still pending no longer reports to it.</summary>
    protected override void OnDestroy()
    {
        if (m_fs is not null) m_fs.onInitializedEvent -= onInitializedFirebase;
    }
}
