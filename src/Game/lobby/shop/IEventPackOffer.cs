/// <summary>The event-package carousel as the shop page sees it: filled with which packages were bought and given
/// the buy action (package 1 to 10).</summary>
public interface IEventPackOffer
{
    void SetEventPackObject(int[]? arr_is_evt_pack_buy, Action<int> buy);
}
