"""The settings tab's templates: the lobby's fifth page (placed into the lobby root by
tools/lobby/make_lobby_templates.py) and the language choice popup."""

BASE = "Pages/Content/Setting/"
# On and off switches: the lit label takes the switch's on colour, the other its off colour (the code sets both).
SWITCH_W, SWITCH_H = 220, 64
HANDLE_W = SWITCH_W / 2 - 12
PROVIDERS = [("Google", "GOOGLE"), ("Facebook", "FACEBOOK"), ("Apple", "APPLE")]


def build(L):
    P, rect, stretch, image, node, label, plain, icon, button_node = L.P, L.rect, L.stretch, L.image, L.node, L.label, L.plain, L.icon, L.button_node
    SAND, SLATE, SLATE_LIGHT, SEA, BONE, INK = L.SAND, L.SLATE, L.SLATE_LIGHT, L.SEA, L.BONE, L.INK
    TITLE, BODY, BUTTON, CAPTION = L.TITLE, L.BODY, L.BUTTON, L.CAPTION

    def switch(name, path, x, y, active=True):
        me = path + name + "/"
        return node(name, [rect((0.5, 1), (0.5, 1), (SWITCH_W, SWITCH_H), (x, y)), image(INK + "CC"), {"type": "UI_Button"},
                           {"type": "OptionSliderButton", "fields": {"slider": me + "Track", "textOn": me + "On", "textOff": me + "Off", "btnSlider": path + name}}], [
            node("Track", [stretch(6), {"type": "Sandline.Engine.UI.Slider", "fields": {
                "handleRect": me + "Track/HandleArea/Handle", "_interactable": False}}], [
                node("HandleArea", [rect((0, 0), (1, 1), (-HANDLE_W, 0))], [node("Handle", [rect((0, 0), (0, 1), (HANDLE_W, 0)), image(SEA, False)])])]),
            label("Off", CAPTION, BONE, rect((0, 0), (0.5, 1), (0, 0)), "m_set_off"),
            label("On", CAPTION, BONE, rect((0.5, 0), (1, 1), (0, 0)), "m_set_on")], active)

    def row(name, key, y, children, active=True):
        return node(name, [rect((0.5, 1), (0.5, 1), (600, 80), (0, y)), image(SLATE_LIGHT, False)], [
            label("Label", BODY - 2, BONE, rect((0, 0), (0.55, 1), (-24, 0), (12, 0)), key, align="MiddleLeft")] + children, active)

    def provider(name, kind):
        me = BASE + "Account/Links/" + name + "/"
        sprites = lambda state: ["res:Sprites/Settings/%s%s" % (n, state) for n, _ in PROVIDERS]
        return node(name, [rect(size=(180, 120)), image(SLATE_LIGHT), {"type": "UI_Button"},
                           {"type": "SnsLinkBtn", "fields": {"imgBack": me + "Icon", "button": BASE + "Account/Links/" + name,
                                                             "spriteNotLink": sprites("Link"), "spriteLinked": sprites("Linked")}}], [
            icon("Icon", rect((0.5, 1), (0.5, 1), (64, 64), (0, -40)), "Settings/%sLink" % name),
            label("Label", CAPTION - 4, BONE, rect((0, 0), (1, 0), (0, 30), (0, 22)), "m_set_link_" + name.lower())])

    def setting_page():
        opts = BASE + "Options/"
        # The rows stack and the card fits them, so a page without the personalised-adverts row has no hole in it.
        options = node("Options", [rect((0.5, 1), (0.5, 1), (640, 470), (0, -210), pivot=(0.5, 1)), image(SLATE, False),
                                   {"type": "Sandline.Engine.UI.VerticalLayoutGroup", "fields": {
                                       "padding": {"left": 0, "right": 0, "top": 14, "bottom": 14}, "spacing": 10,
                                       "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False,
                                       "childForceExpandHeight": False, "childAlignment": "UpperCenter"}},
                                   {"type": "Sandline.Engine.UI.ContentSizeFitter", "fields": {"verticalFit": "PreferredSize"}}], [
            row("Language", "m_set_language", 0, [
                button_node("LanguageBtn", rect((1, 0.5), (1, 0.5), (SWITCH_W, SWITCH_H), (-12 - SWITCH_W / 2, 0)), SEA, [
                    plain("Name", CAPTION, BONE, stretch(), "")])]),
            row("Music", "m_set_music", 0, [switch("Switch", opts + "Music/", 178, -40)]),
            row("Effect", "m_set_effect", 0, [switch("Switch", opts + "Effect/", 178, -40)]),
            row("Notice", "m_set_notice", 0, [switch("Switch", opts + "Notice/", 178, -40)]),
            # The personalised-adverts switch is its own object on its row: the page hides both.
            row("CustomAD", "m_set_custom_ad", 0, [switch("Switch", opts + "CustomAD/", 178, -40)]),
        ])
        links = node("Links", [rect((0.5, 1), (0.5, 1), (600, 120), (0, -130)), {"type": "Sandline.Engine.UI.HorizontalLayoutGroup", "fields": {
            "spacing": 24, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False,
            "childForceExpandHeight": False, "childAlignment": "MiddleCenter"}}], [provider(n, k) for n, k in PROVIDERS])
        account = node("Account", [rect((0.5, 0), (0.5, 0), (640, 220), (0, 470)), image(SLATE, False)], [
            label("Title", CAPTION, SAND, rect((0, 1), (1, 1), (-40, 44), (0, -34)), "m_set_link"), links])
        fields = {
            "snsLinkBtnGoogle": BASE + "Account/Links/Google", "snsLinkBtnApple": BASE + "Account/Links/Apple",
            "snsLinkBtnFacebook": BASE + "Account/Links/Facebook",
            "optionSliderMusicSound": opts + "Music/Switch", "optionSliderEffSound": opts + "Effect/Switch",
            "optionSliderNoti": opts + "Notice/Switch", "objCustomAD": opts + "CustomAD", "optionSliderCustomAD": opts + "CustomAD/Switch",
            "textLanguage": opts + "Language/LanguageBtn/Name", "textID": BASE + "ID", "objVimoADSettingBtn": BASE + "VimoBtn",
            "btnLanguage": opts + "Language/LanguageBtn", "btnTerm1": BASE + "Term1Btn", "btnTerm2": BASE + "Term2Btn", "btnVimoAD": BASE + "VimoBtn",
        }
        return node("Setting", [rect((0, 0), (0, 0), (720, 1280)), {"type": "Sandline.Engine.UI.LayoutElement"},
                                {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "SettingPanel", "fields": fields}], [
            label("Title", TITLE, BONE, rect((0.5, 1), (0.5, 1), (560, 64), (0, -160)), "m_tab_setting"),
            options, account,
            button_node("Term1Btn", rect((0.5, 0), (0.5, 0), (300, 80), (-158, 290)), SEA, [label("Label", CAPTION, BONE, stretch(), "m_set_terms")]),
            button_node("Term2Btn", rect((0.5, 0), (0.5, 0), (300, 80), (158, 290)), SEA, [label("Label", CAPTION, BONE, stretch(), "m_set_privacy")]),
            button_node("VimoBtn", rect((0.5, 0), (0.5, 0), (300, 80), (0, 620)), SEA, [label("Label", CAPTION, BONE, stretch(), "m_set_points")], active=False),
            plain("ID", CAPTION, BONE, rect((0.5, 0), (0.5, 0), (600, 40), (0, 200)), ""),
        ])

    def language_select_popup():
        base = "Panel/"
        row_base = base + "Row/"
        row = node("Row", [rect((0.5, 1), (0.5, 1), (480, 80)), image(SEA), {"type": "UI_Button"},
                           {"type": "LanguageSelectBtn", "fields": {"objOn": row_base + "On", "textLanguage": row_base + "Name", "button": base + "Row"}}], [
            plain("Name", BODY, BONE, stretch()),
            icon("On", rect((1, 0.5), (1, 0.5), (48, 48), (-40, 0)), "Lobby/Check")], active=False)
        rows = node("Rows", [rect((0.5, 1), (0.5, 1), (480, 5 * 92), (0, -130), pivot=(0.5, 1)), {"type": "Sandline.Engine.UI.VerticalLayoutGroup", "fields": {
            "spacing": 12, "childControlWidth": False, "childForceExpandWidth": False, "childControlHeight": False,
            "childForceExpandHeight": False, "childAlignment": "UpperCenter"}}])
        panel = node("Panel", [rect(size=(600, 760)), image(SLATE)], [
            node("Band", [rect((0, 1), (1, 1), (0, 8), (0, -4)), image(SAND, False)]),
            label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), "m_set_language"),
            rows, row,
            button_node("CloseBtn", rect((0.5, 0), (0.5, 0), (240, 88), (0, 84)), SEA, [label("Label", BUTTON, BONE, stretch(), "c_close")])])
        return P.popup_root("LanguageSelectPopup", {"originLanguage": base + "Row", "formParent": base + "Rows", "btnClose": base + "CloseBtn"}, [P.dim(), panel])

    return setting_page, language_select_popup


def root_fields():
    return {"settingPanel": "Pages/Content/Setting"}


def write_all(L):
    _, language_select_popup = build(L)
    L.write("Popup/LanguageSelectPopup", language_select_popup())
