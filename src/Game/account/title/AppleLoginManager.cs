/// <summary>The hook for the Apple sign-in, which this game does not offer: a request gets no sign-in, and the
/// caller is answered with failure at once so the title falls back to its provider buttons.</summary>
public class AppleLoginManager : VXUtil.MonoSingleton<AppleLoginManager>
{
    public override void OnAwake() => DontDestroyOnLoad(gameObject);

    public void LoginApple(Action<bool, string>? callback)
    {
        Sandline.Engine.Log.Warning("[TarnLog] The Apple sign-in is not offered.");
        callback?.Invoke(false, "");
    }

    /// <summary>Whether an Apple account is linked: never.</summary>
    public bool LoginCheckApple() => false;
}
