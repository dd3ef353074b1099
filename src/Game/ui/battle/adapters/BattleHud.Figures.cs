public sealed partial class BattleHud
{
    /// <summary>The popup of a touched figure; a roulette with a new wheel is set first. Without the screen, nothing.</summary>
    public bool OpenFigurePopup(NPC npc, FigureOffer offer, Action onSelectionEnd)
    {
        // False means that nothing was opened and onSelectionEnd was not stored, so the caller
        // must not wait for it.
        if (Registry is not { } registry || FigurePopup(registry, offer) is not { } popup) return false;
        popup.SetActive(true, 0f);
        popup.SetNPC(npc);
        popup.SetOnSelectionEnd(onSelectionEnd);
        return true;
    }

    /// <summary>
    /// Picks the popup by the offer's kind and hands shop and roulette their backend before
    /// OpenFigurePopup activates them.
    /// </summary>
    private PlayUI_NPCPanel? FigurePopup(UIManager_Play registry, FigureOffer offer)
    {
        switch (offer.Kind)
        {
            case FigureKind.Angel: return Find<PlayUI_AngelPopup>(registry);
            case FigureKind.Evil: return Find<PlayUI_EvilPopup>(registry);
            case FigureKind.Shop:
                if (Find<PlayUI_ShopPopup>(registry) is not { } shop) return null;
                shop.backend = backend;
                return shop;
            case FigureKind.Roulette:
                if (Find<PlayUI_Roulette>(registry) is not { } roulette) return null;
                roulette.backend = backend;
                // Without a table the roulette keeps the data it already has. The table is
                // converted by number, so both enums must keep matching values.
                if (offer.Table is { } table) roulette.SetData(offer.RouletteTarget, (PlayUI_Roulette.E_ROULETTE_TYPE)(int)table, offer.Position);
                return roulette;
            default: return null;
        }
    }

    /// <summary>
    /// A popup type absent from the registry gives null, which OpenFigurePopup turns into false.
    /// </summary>
    private static T? Find<T>(UIManager_Play registry) where T : PlayUI_NPCPanel => registry.popup.TryGet<T>(out var popup) ? popup : null;
}
