/// <summary>A screen whose top bar rises over popups while they are open (the lobby root).</summary>
public interface ITopBarDepth
{
    void SetTopBarDepth(bool bTop);
}
