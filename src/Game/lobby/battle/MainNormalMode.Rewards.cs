public partial class MainNormalMode
{
    /// <summary>The reward buttons open their popups once those exist.</summary>
    private void BindRewardButtons() { }
}
