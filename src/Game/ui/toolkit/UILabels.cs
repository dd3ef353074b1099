using System.Runtime.CompilerServices;
using Sandline.Engine.UI;

/// <summary>Lets localized labels write the engine's UI text.</summary>
internal static class UILabels
{
    // Labels are made by templates and scene builders everywhere; registering when the game assembly
    // loads means no entry point can forget it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        LabelTextSetters.Register(static go => go.GetComponent<Text>() is { } label ? value => label.text = value : null);
}
