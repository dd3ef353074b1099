/// <summary>Battle UI configuration asset; the battle screens fill it.</summary>
public partial class UIConfig;
