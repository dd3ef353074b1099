/// <summary>Forwards the cover calls to every cover whose object is enabled (one per scene in practice).</summary>
public class CoverPopupHandler : EventHandler<CoverPopupHandler, ICoverEvent>
{
    public void Set(bool bCover) => ExecuteEvent(cover => cover.Set(bCover));
    public void Play(float duration) => ExecuteEvent(cover => cover.Play(duration));
    public void ReversePlay(float duration) => ExecuteEvent(cover => cover.ReversePlay(duration));
}
