"""The challenge mode's layouts: the battle tab's challenge screen with its stage reward gauge, and its popups
(nickname, continue, ranking, reward table, season reward). Called from make_lobby_templates.py."""


def build(L):
    """L: the lobby template module (its helpers and palette)."""
    node, rect, stretch, image, label, plain, icon, dot = L.node, L.rect, L.stretch, L.image, L.label, L.plain, L.icon, L.dot
    P = L.P
    SAND, SLATE, SLATE_LIGHT, SEA, BONE, EMBER, INK = L.SAND, L.SLATE, L.SLATE_LIGHT, L.SEA, L.BONE, L.EMBER, L.INK
    TITLE, BODY, BUTTON, CAPTION = L.TITLE, L.BODY, L.BUTTON, L.CAPTION
    button_node, side_button = L.button_node, L.side_button
    # The popups' helpers stand later in the lobby module; the screen is built before they exist.
    reward_panel, close_button, claim_button = (getattr(L, name, None) for name in ("reward_panel", "close_button", "claim_button"))
    medals = ["res:Sprites/Challenge/TopRanker%d" % i for i in (1, 2, 3)]
    GAUGE_Y, BAR_H = -40, 18

    # ---- the screen ------------------------------------------------------------------------------------------
    def gauge(base):
        view = base + "Gauge/"
        btn = view + "LineWithBtn/Btn/"
        line = node("Line", [rect((0, 0.5), (0, 0.5), (2, 30), (0, 0), pivot=(1, 0.5)), image(SLATE, False)], active=False)
        reward = node("Btn", [rect((0.5, 0.5), (0.5, 0.5), (104, 124), (-1, 72)), image("#00000000"), {"type": "UI_Button"},
                              {"type": "ChallengeStageRwdBtn", "fields": {
                                  "imgBackLine": btn + "BackLine", "imgRwdType": btn + "Card/Icon", "textRwdNum": btn + "Card/Count",
                                  "textStage": btn + "Stage", "objNotice": btn + "Notice", "objReceived": btn + "Received", "button": btn[:-1]}}], [
            node("BackLine", [stretch(), image("#FFFFFF", False)]),
            node("Card", [stretch(5), image(SLATE, False)], [
                node("Icon", [rect((0.5, 1), (0.5, 1), (56, 56), (0, -36)), image("#FFFFFF", False)]),
                plain("Count", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 22)), "0")]),
            plain("Stage", CAPTION - 6, BONE, rect((0.5, 0.5), (0.5, 0.5), (140, 28), (0, -110)), ""),
            icon("Received", rect((0.5, 0.5), (0.5, 0.5), (60, 60), (0, 0)), "Lobby/Check"),
            dot()])
        with_btn = node("LineWithBtn", [rect((0, 0.5), (0, 0.5), (2, 44), (0, 0), pivot=(1, 0.5)), image(SAND, False)], [reward], active=False)
        parent = node("Lines", [rect((0, 0.5), (0, 0.5), (2950, BAR_H), (0, GAUGE_Y), pivot=(0, 0.5)), image(INK + "CC", False)], [
            node("Fill", [rect((0, 0), (0, 1), (0, 0), (0, 0), pivot=(0, 0.5)), image(SAND, False)])])
        content = node("Content", [rect((0, 0.5), (0, 0.5), (2950, 240), (0, 0), pivot=(0, 0.5))], [parent])
        return node("Gauge", [rect((0.5, 0), (0.5, 0), (680, 240), (0, L.BOTTOM_H + 390)), image(SLATE + "99"), {"type": "Sandline.Engine.UI.Mask"},
                              {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": view + "Content", "vertical": False}},
                              {"type": "ChallengeStageRwdScrollView", "fields": {
                                  "objLineOrigin": view + "Line", "objLineWithBtnOrigin": view + "LineWithBtn", "rtGageLineParent": view + "Content/Lines",
                                  "rtGageImg": view + "Content/Lines/Fill", "rtContent": view + "Content", "scrollRect": view[:-1]}}],
                    [content, line, with_btn])

    def difficult_notice(base):
        stripe = node("Stripes", [rect((0, 0), (0, 1), (760, 0), (0, 0), pivot=(0, 0.5)), icon("x", rect(), "Challenge/Stripes")["components"][1],
                                  {"type": "MoveDifficultLine", "fields": {"formThis": base + "Difficult/Band/Stripes"}}])
        stripe["components"][1]["fields"]["preserveAspect"] = False
        return node("Difficult", [rect((0.5, 0), (0.5, 0), (680, 96), (0, L.BOTTOM_H + 620))], [
            node("Band", [rect((0, 1), (1, 1), (0, 28), (0, -14)), {"type": "Sandline.Engine.UI.Mask"}, image("#FFFFFF", False)], [stripe]),
            label("Text", CAPTION - 2, SAND, rect((0, 0), (1, 0), (-20, 60), (0, 30)), "challenge_mode_difficult_notice")], active=False)

    def backdrop():
        # Its colour is set by the battle tab (white at the screen's alpha), so the dusk is a picture.
        return icon("BGChallenge", stretch(), "Challenge/Backdrop")

    def screen():
        base = "Pages/Content/Battle/Challenge/"
        y_top = -L.TOP_H
        rank_cell = node("RankCell", [rect((0.5, 1), (0.5, 1), (320, 70), (0, y_top - 250)), image(SLATE, False)], [
            label("Rank", TITLE - 4, SAND, stretch())])
        enter = node("EnterBtn", [rect((0.5, 0), (0.5, 0), (340, 116), (0, L.BOTTOM_H + 150)), image(SAND), {"type": "UI_Button"}], [
            label("Label", TITLE, SLATE, rect((0, 0), (1, 1), (-120, 0), (-30, 0)), "m_main_play"),
            node("Energy", [rect((1, 0.5), (1, 0.5), (100, 44), (-70, 0))], [
                icon("Icon", rect((0, 0.5), (0, 0.5), (44, 44), (22, 0)), "Lobby/Energy"),
                plain("Cost", BUTTON, SLATE, rect((1, 0.5), (1, 0.5), (50, 44), (-26, 0)), "5")])])
        fields = {
            "objChallengeRwd": base + "SeasonRwdBtn", "objRankCell": base + "RankCell", "textRank": base + "RankCell/Rank",
            "textRemainTime": base + "Remain", "textSeason": base + "Season", "textMaxStage": base + "MaxStage",
            "textEnterBtn": base + "EnterBtn/Label", "challengeStageRwdScrollView": base + "Gauge", "objNeedEnergy": base + "EnterBtn/Energy",
            "objDifficultMapNotice": base + "Difficult", "textContinueStage": base + "ContinueStage",
            "btnChallengeRwd": base + "SeasonRwdBtn", "btnRankInfo": base + "RankBtn", "btnNormalMode": base + "NormalBtn", "btnEnter": base + "EnterBtn"}
        return node("Challenge", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup", "fields": {"alpha": 0, "interactable": False, "blocksRaycasts": False}},
                                  {"type": "MainChallengeMode", "fields": fields}], [
            label("Title", TITLE + 4, BONE, rect((0.5, 1), (0.5, 1), (560, 60), (0, y_top - 70)), "challenge_mode_btn_name_1"),
            label("Season", BODY, SAND, rect((0.5, 1), (0.5, 1), (560, 44), (0, y_top - 130))),
            label("Remain", CAPTION, BONE, rect((0.5, 1), (0.5, 1), (560, 36), (0, y_top - 172))),
            rank_cell,
            label("MaxStage", BODY, BONE, rect((0.5, 1), (0.5, 1), (560, 48), (0, y_top - 320))),
            side_button("SeasonRwd", "challenge_mode_season_rwd", -282, 420, notice=True, active=False),
            side_button("Rank", "challenge_mode_rank_btn", 282, 420, notice=False),
            difficult_notice(base),
            gauge(base),
            plain("ContinueStage", CAPTION, SAND, rect((0.5, 0), (0.5, 0), (400, 36), (0, L.BOTTOM_H + 236)), ""),
            enter,
            button_node("NormalBtn", rect((0.5, 0), (0.5, 0), (150, 96), (-270, L.BOTTOM_H + 150)), SEA, [
                label("Label", CAPTION, BONE, stretch(6), "m_normal_mode")]),
        ])

    # ---- popups ----------------------------------------------------------------------------------------------
    def nickname_popup():
        base = "Panel/"
        field = node("Input", [rect((0.5, 1), (0.5, 1), (480, 80), (0, -250)), image(SLATE_LIGHT),
                               {"type": "Sandline.Engine.UI.InputField", "fields": {
                                   "textComponent": base + "Input/Text", "placeholder": base + "Input/Placeholder", "characterLimit": 12}}], [
            plain("Text", BODY, BONE, stretch(16), "", align="MiddleLeft"),
            label("Placeholder", BODY, SEA, stretch(16), "challenge_mode_nick_hint", align="MiddleLeft")])
        panel = reward_panel(600, 480, "challenge_mode_nick_title", [
            label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-64, 80), (0, -150)), "challenge_mode_nick_desc"),
            field, claim_button("OkBtn", 0, 84, key="c_ok")])
        return P.popup_root("NicknameInputPopup", {"inputNickname": base + "Input", "buttonOk": base + "OkBtn"}, [P.dim(), panel], canvas=False)

    def continue_popup():
        base = "Panel/"
        panel = reward_panel(600, 560, "challenge_mode_continue_title", [
            label("Desc", CAPTION, BONE, rect((0, 1), (1, 1), (-64, 70), (0, -140)), "challenge_mode_continue_desc"),
            label("StageLabel", CAPTION, SAND, rect((0, 1), (1, 1), (-64, 40), (0, -210)), "challenge_mode_cur_stage"),
            plain("PreStage", TITLE + 24, BONE, rect((0, 1), (1, 1), (-64, 80), (0, -270)), "0"),
            button_node("NewStartBtn", rect((0.5, 0), (0.5, 0), (240, 88), (-136, 180)), SEA, [label("Label", BUTTON, BONE, stretch(), "challenge_mode_new_start")]),
            claim_button("ContinueBtn", 136, 180, key="challenge_mode_continue_btn_1"),
            button_node("CancelBtn", rect((0.5, 0), (0.5, 0), (240, 72), (0, 76)), SLATE_LIGHT, [label("Label", BUTTON - 4, BONE, stretch(), "c_cancel")])])
        return P.popup_root("ChallengeContinuePopup", {"textPreStage": base + "PreStage", "buttonContinue": base + "ContinueBtn",
                                                       "buttonNewStart": base + "NewStartBtn", "buttonCancel": base + "CancelBtn"}, [P.dim(), panel], canvas=False)

    def rank_row(row_base, name="Row", active=False, back=SLATE):
        return node(name, [rect((0.5, 1), (0.5, 1), (647, 110)), {"type": "RankScrollViewChild", "fields": {
            "imgTopRanker": row_base + "Medal", "spriteTopRanker": medals, "textOrder": row_base + "Order", "textBand": row_base + "Band",
            "textStage": row_base + "Stage", "textPlayTime": row_base + "Time", "textNickname": row_base + "Nickname", "imgFlag": row_base + "Flag"}}], [
            node("Back", [rect((0, 0), (1, 1), (-12, -10)), image(back, False)]),
            icon("Medal", rect((0, 0.5), (0, 0.5), (64, 64), (56, 0)), "Challenge/TopRanker1"),
            plain("Order", BODY, BONE, rect((0, 0.5), (0, 0.5), (100, 60), (56, 0)), ""),
            label("Band", CAPTION - 6, SAND, rect((0, 0.5), (0, 0.5), (108, 60), (56, 0))),
            icon("Flag", rect((0, 0.5), (0, 0.5), (54, 36), (140, 0)), "Flags/us"),
            plain("Nickname", CAPTION, BONE, rect((0, 0.5), (0, 0.5), (220, 50), (290, 0)), "", align="MiddleLeft"),
            plain("Stage", BODY, SAND, rect((0, 0.5), (0, 0.5), (90, 50), (465, 0)), "0"),
            plain("Time", CAPTION - 2, BONE, rect((0, 0.5), (0, 0.5), (130, 50), (570, 0)), "00:00:00")], active)

    def heads(names_keys, y):
        return [label("Head" + name, CAPTION - 6, SEA, rect((0, 1), (0, 1), (w, 30), (x, y)), key) for name, key, x, w in names_keys]

    def rank_popup():
        base = "Panel/"
        view = L.list_view("List", base, 785, -250, rank_row(base + "List/Row/"), 110)
        view["components"][0] = rect((0.5, 1), (0.5, 1), (647, 785), (0, -250), pivot=(0.5, 1))
        view["components"].append({"type": "RankScrollView", "fields": {"template": base + "List/Row", "formContent": base + "List/Content"}})
        own = rank_row(base + "Mine/", "Mine", True, SEA)
        own["components"][0] = rect((0.5, 1), (0.5, 1), (647, 110), (0, -250 - 675 - 55))
        panel = reward_panel(690, 1190, "challenge_mode_rank_title", [
            label("Season", BODY, SAND, rect((0, 1), (1, 1), (-48, 40), (0, -120))),
            label("Remain", CAPTION - 2, BONE, rect((0, 1), (1, 1), (-48, 34), (0, -160))),
            *heads([("Rank", "challenge_mode_head_rank", 78, 110), ("Name", "challenge_mode_head_name", 300, 220),
                    ("Stage", "challenge_mode_head_stage", 487, 100), ("Time", "challenge_mode_head_time", 592, 130)], -228),
            view, own, close_button(-136), claim_button("RwdLutBtn", 136, key="challenge_mode_rwd_table")])
        fields = {"textSeason": base + "Season", "textRemainTime": base + "Remain", "rankScrollView": base + "List", "myRank": base + "Mine",
                  "buttonRwdLut": base + "RwdLutBtn", "buttonClose": base + "CloseBtn"}
        return P.popup_root("ChallengeRankPopup", fields, [P.dim(), panel], canvas=False)

    def amount_cell(name, picture, x):
        return node(name, [rect((0, 0.5), (0, 0.5), (150, 60), (x, 0))], [
            icon("Icon", rect((0, 0.5), (0, 0.5), (44, 44), (22, 0)), picture),
            plain("Count", CAPTION - 2, BONE, rect((0, 0.5), (0, 0.5), (100, 44), (100, 0)), "0", align="MiddleLeft")])

    def rwd_lut_popup():
        base = "Panel/"
        rb = base + "List/Row/"
        row = node("Row", [rect((0.5, 1), (0.5, 1), (600, 96)), {"type": "RwdLutScrollViewChild", "fields": {
            "imgTopRanker": rb + "Medal", "spriteTopRanker": medals, "textOrder": rb + "Order", "textBand": rb + "Band",
            "textCoin": rb + "Coin/Count", "textGem": rb + "Gem/Count", "textLegendStone": rb + "Stone/Count"}}], [
            node("Back", [rect((0, 0), (1, 1), (-12, -10)), image(SLATE, False)]),
            icon("Medal", rect((0, 0.5), (0, 0.5), (60, 60), (70, 0)), "Challenge/TopRanker1"),
            plain("Order", BODY, BONE, rect((0, 0.5), (0, 0.5), (100, 60), (70, 0)), ""),
            label("Band", CAPTION - 6, SAND, rect((0, 0.5), (0, 0.5), (130, 60), (70, 0))),
            amount_cell("Coin", "Common/T_Img_Icon_money", 225), amount_cell("Gem", "Common/T_Img_Icon_Ruby", 375),
            amount_cell("Stone", "Stone/LS", 515)], active=False)
        view = L.list_view("List", base, 780, -120, row, 96)
        view["components"].append({"type": "RwdLutScrollView", "fields": {"template": base + "List/Row", "formContent": base + "List/Content"}})
        panel = reward_panel(640, 1040, "challenge_mode_rwd_table", [view, close_button()])
        return P.popup_root("ChallengeRwdLutPopup", {"rwdLutScrollView": base + "List", "buttonClose": base + "CloseBtn"}, [P.dim(), panel], canvas=False)

    def season_rwd_popup():
        base = "Panel/"
        gains = node("Gains", [rect((0.5, 1), (0.5, 1), (480, 130), (0, -330)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
            "spacing": 12, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False, "childForceExpandHeight": False,
            "childAlignment": "MiddleCenter"}}], [
            L.amount("Coin", "Common/T_Img_Icon_money", 0, 0, 140), L.amount("Gem", "Common/T_Img_Icon_Ruby", 0, 0, 140),
            L.amount("Stone", "Stone/LS", 0, 0, 140)])
        panel = reward_panel(600, 600, "challenge_mode_season_rwd", [
            label("Season", BODY, SAND, rect((0, 1), (1, 1), (-48, 44), (0, -130))),
            label("Achieve", BODY, BONE, rect((0, 1), (1, 1), (-48, 80), (0, -200))),
            gains, claim_button("OkBtn", 0, 84, key="m_rwd_get")])
        fields = {"textSeason": base + "Season", "textRankAchieve": base + "Achieve", "textRwdCoin": base + "Gains/Coin/Count",
                  "textRwdGem": base + "Gains/Gem/Count", "textRwdLegendStone": base + "Gains/Stone/Count", "buttonOk": base + "OkBtn"}
        return P.popup_root("ChallengeRwdPopup", fields, [P.dim(), panel], canvas=False)

    return (screen, backdrop), {"Popup/NicknameInputPopup": nickname_popup, "Popup/ChallengeContinuePopup": continue_popup,
                    "Popup/ChallengeRankPopup": rank_popup, "Popup/ChallengeRwdLutPopup": rwd_lut_popup,
                    "Popup/ChallengeRwdPopup": season_rwd_popup}
