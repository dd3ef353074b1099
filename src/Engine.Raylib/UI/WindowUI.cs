using Sandline.Engine.Raylib.Audio;
using Sandline.Engine.Raylib.Input;
using Sandline.Engine.UI;

namespace Sandline.Engine.Raylib.UI;

/// <summary>Connects the engine's UI, input and audio to an open window: real glyph metrics, the canvas
/// renderer (drawn after the 3D pass; the window disposes it, and its glyph atlases, as it closes), window
/// input, and the audio device. Create it once the window is open; dispose it after the window has closed,
/// which closes the audio device.</summary>
public sealed class WindowUI : IDisposable
{
    public FontAtlases fonts { get; } = new();
    public CanvasRenderer renderer { get; }
    private readonly RaylibAudioOutput? _audio;

    public WindowUI(WindowHost window)
    {
        EngineRuntime.Current.SetService<IFontMetrics>(new RaylibFontMetrics(fonts));
        Sandline.Engine.Input.SetSource(new RaylibInputSource());
        renderer = new CanvasRenderer(fonts);
        window.AddCanvasRenderer(renderer);
        _audio = RaylibAudioOutput.TryAttach();
    }

    public void Dispose()
    {
        _audio?.Dispose();
    }
}
