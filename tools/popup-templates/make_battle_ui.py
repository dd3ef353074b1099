#!/usr/bin/env python3
"""Writes the battle screens' templates: the HUD canvas content/Prefabs/BattleUI/PlayUI.json (UI registry, play
panel, pools, ability slot machine, pause, challenge continue, generic popup builder, cover and joystick), its
pooled parts and pool list, the revival popup content/Prefabs/Popup/PlayRevivalPopup.json and the damage-number
styles content/ScriptableObject/UIConfig.json. The look comes from make_popup_templates.py and STYLE.md (the HUD's
own colours are listed there). Run it from the repository root."""
import make_popup_templates
from make_popup_templates import (BAND_H, BODY, BONE, BUTTON, BUTTON_H, BUTTON_W, CAPTION, EMBER, INK, PANEL_W, SAND,
                                  SEA, SLATE, SLATE_LIGHT, TITLE, cover_popup, dim, node, rect, stretch)

ROOT = "content"
UI = "Prefabs/BattleUI"

# HUD colours (STYLE.md, "HUD"): the hero's HP, an enemy's HP, the wound and heal layers, the skill gauge.
HP_HERO, HP_ENEMY, WOUND, HEAL, SKILL = "#6ABF4B", EMBER, BONE, "#C8F08F", "#5BC0EB"
SHADOW = INK + "CC"


def sprite(path):
    return "res:Sprites/" + path


def img(color, spr=None, raycast=False, extra=None):
    fields = {"color": color, "raycastTarget": raycast}
    if spr:
        fields["sprite"] = sprite(spr)
    fields.update(extra or {})
    return {"type": "Sandline.Engine.UI.Image", "fields": fields}


def txt(size, color, text="", align="MiddleCenter", key=None, shadow=True, wrap=True, outline=False):
    fields = {"_fontSize": size, "color": color, "_alignment": align, "raycastTarget": False, "_text": text}
    if shadow:
        fields["shadowColor"] = SHADOW
    if outline:
        fields.update({"shadowColor": INK, "shadowAround": True, "shadowOffset": [3, 3]})
    if not wrap:
        fields["_horizontal"] = "Overflow"
    comps = [{"type": "Sandline.Engine.UI.Text", "fields": fields}]
    if key is not None:
        comps.append({"type": "LocalizeHelper", "fields": {"startKey": key}})
    return comps


def label(name, size, color, r, text="", key=None, align="MiddleCenter", shadow=True, wrap=True, active=True, outline=False):
    return node(name, [r] + txt(size, color, text, align, key, shadow, wrap, outline), active=active)


def layer(name, comps=None, children=None, pivot=(0, 0), active=True):
    """A rectangle over the whole screen, its origin at the pivot (the world-pinned elements use the lower-left)."""
    return node(name, [rect((0, 0), (1, 1), (0, 0), pivot=pivot)] + (comps or []), children, active)


def group():
    return {"type": "Sandline.Engine.UI.CanvasGroup"}


def button(name, r, fill, ink, key, size=BUTTON, extra=None):
    return node(name, [r, img(fill, raycast=True), {"type": "UI_Button"}, {"type": "SoundDelegator"}] + (extra or []),
                [label("Label", size, ink, stretch(), key=key, shadow=False)])


def panel_frame(children, w=PANEL_W, h=640, y=0):
    return node("Panel", [rect(size=(w, h), pos=(0, y)), img(SLATE, raycast=True)],
                [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), img(SAND)])] + children)


def hp_bar(name, w, h, hp_colour, number=True, skill=False, pos=(0, 0), anchor=(0, 0), offset=(0, 2.2, 0), active=True):
    """An HP bar: back, wound, heal and HP layers inside a dark frame; the number over it; optionally the gauge."""
    def layer_img(n, colour):
        return node(n, [rect((0, 0), (0, 1), (0, 0), pivot=(0, 0.5)), img(colour)])
    fill = node("Fill", [rect((0, 0), (1, 1), (-4, -4)), img(SLATE_LIGHT)],
                [layer_img("Wound", WOUND), layer_img("Heal", HEAL), layer_img("Hp", hp_colour)])
    children = [node("Frame", [rect((0, 0), (1, 1), (0, 0)), img(INK + "E6")]), fill]
    fields = {"parent": "Fill", "imgWound": "Fill/Wound", "imgHeal": "Fill/Heal", "imgHp": "Fill/Hp",
              "vecTargetOffset": list(offset)}
    if number:
        children.append(label("Number", 24, BONE, rect((0.5, 1), (0.5, 1), (w, 28), (0, 16)), "0", wrap=False, outline=True))
        fields["textHP"] = "Number"
    if skill:
        gauge = node("Gauge", [rect((0, 0), (1, 0), (0, 10), (0, -8), pivot=(0.5, 1)), img(INK + "E6")],
                     [node("Fill", [rect((0, 0), (0, 1), (0, -4), (2, 0), pivot=(0, 0.5)), img(SKILL)])], active=False)
        children.append(gauge)
        fields.update({"m_SkillParent": "Gauge", "m_SkillImage": "Gauge/Fill"})
    return node(name, [rect(anchor, anchor, (w, h), pos), group(), {"type": "UI_HPBar", "fields": fields}], children, active)


def hp_bar_part():
    return hp_bar("EnemyHPBar", 96, 14, HP_ENEMY, number=False, offset=(0, 0.4, 0))


def hp_value_part():
    size_curve = {"keys": [{"time": 0, "value": 0.6}, {"time": 0.15, "value": 1.25}, {"time": 0.35, "value": 1.0}, {"time": 1, "value": 0.9}]}
    return node("HpValue", [rect((0, 0), (0, 0), (220, 60)), group(),
                            {"type": "UI_HpValue", "fields": {"_Text": "Text", "_SizeCurve": size_curve, "BaseOffset": [0, 1.6, 0]}}],
                [label("Text", 42, BONE, stretch(), "0", wrap=False, outline=True)])


def enemy_dir_part():
    return node("EnemyDir", [rect((0, 0), (0, 0), (56, 56)), group(),
                             {"type": "UI_EnemyDir", "fields": {"arrowRotation": "Arrow", "isRotate": True}}],
                [node("Arrow", [rect(size=(56, 56)), img("#FFFFFF", "Common/T_Img_EnemyDir")])])


def skill_toast_part():
    # Rises in, holds, fades; its end event removes it.
    clip = {"name": "Toast", "length": 2.4,
            "position": [{"time": 0, "value": [-40, 0]}, {"time": 0.2, "value": [0, 0]}, {"time": 2.4, "value": [0, 0]}],
            "alpha": [{"time": 0, "value": 0}, {"time": 0.2, "value": 1}, {"time": 2.0, "value": 1}, {"time": 2.4, "value": 0}],
            "events": [{"time": 2.4, "function": "EndAnimation"}]}
    return node("SkillToast", [rect((0, 1), (0, 1), (400, 64), pivot=(0, 1)), group(),
                               {"type": "Sandline.Engine.UI.LayoutElement", "fields": {"preferredHeight": 64}},
                               {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": clip, "playOnEnable": False, "useUnscaledTime": False}},
                               {"type": "UI_SkillBarComponent", "fields": {"animator": ".", "textDataShow": "Bar/Text", "canvasGroup": ".", "imgIcon": "Bar/Icon"}}],
                [node("Bar", [stretch(), img(INK + "CC")],
                      [node("Icon", [rect((0, 0.5), (0, 0.5), (52, 52), (34, 0)), img("#FFFFFF")]),
                       label("Text", CAPTION, BONE, rect((0, 0), (1, 1), (-76, 0), (34, 0)), key="", align="MiddleLeft")])])


def ability_icon_part():
    return node("AbilityIcon", [rect(size=(88, 88)), img("#FFFFFF"), {"type": "UIContent_Ability", "fields": {"image": "."}}])


def pause_content_part():
    return node("PauseContent", [stretch(), {"type": "PlayUI_PauseContent"}],
                [label("Text", BODY, BONE, stretch(), key="p_pause_content")])


def pools():
    def section(name, part, pre):
        return {"strSeperate": name, "prefabs": [{"prefab": f"res:{UI}/Parts/{part}", "idx": 0, "preMake": pre}]}
    return {"$type": "Prefabs", "prefabsDatas": [section("EnemyHP", "EnemyHPBar", 12), section("HpValue", "HpValue", 24), section("ED", "EnemyDir", 8)]}


def top_bar():
    coin = node("Coin", [rect((0, 1), (0, 1), (220, 64), (132, -60)), img(INK + "B3")],
                [node("Icon", [rect((0, 0.5), (0, 0.5), (48, 48), (32, 0)), img("#FFFFFF", "Common/T_Img_Icon_money")]),
                 label("Text", BODY, BONE, rect((0, 0), (1, 1), (-72, 0), (30, 0)), "0", align="MiddleLeft")])
    level = node("LevelBar", [rect((0.5, 1), (0.5, 1), (300, 40), (0, -60))],
                 [node("Frame", [stretch(), img(INK + "E6")]),
                  node("Bar", [rect((0, 0), (1, 1), (-6, -6)), {"type": "Sandline.Engine.UI.Mask", "fields": {"showMaskGraphic": False}}, img("#FFFFFF"),
                               {"type": "UI_ProgressImage", "fields": {"CurrentImage": "Fill", "BackgroundColor": SLATE_LIGHT, "FillType": "Horizontal"}}],
                       [node("Back", [stretch(), img(SLATE_LIGHT)]),
                        node("Fill", [rect((0, 0.5), (0, 0.5), (294, 34), (147, 0)), img(SAND)])]),
                  label("Level", CAPTION, BONE, stretch(), "Lv.1", wrap=False)])
    pause = button("PauseButton", rect((1, 1), (1, 1), (88, 88), (-64, -60)), SEA, BONE, None, TITLE)
    pause["children"][0]["components"][1]["fields"]["_text"] = "II"
    # Where the level bar stands: a boss hides it while it lives.
    boss = hp_bar("BossBar", 300, 34, HP_ENEMY, number=False, anchor=(0.5, 1), pos=(0, -60), active=True)
    timer = node("ChallengeTimer", [rect((0.5, 1), (0.5, 1), (200, 48), (0, -120)), img(INK + "B3"), {"type": "UI_ChallengeTimer", "fields": {"m_Text": "Text"}}],
                 [label("Text", BODY, BONE, stretch(), "00:00", wrap=False)], active=False)
    return node("Top", [stretch()], [coin, level, pause, boss, timer])


def reel(i, x):
    cells, cell_h, name_h = 5, 150, 56
    icons = [node(f"Cell{c}", [rect((0, 1), (1, 1), (0, cell_h), (0, -cell_h / 2 - c * cell_h)), img("#FFFFFF", extra={"preserveAspect": True})]) for c in range(cells)]
    names = [label(f"Name{c}", CAPTION, BONE, rect((0, 1), (1, 1), (0, name_h), (0, -name_h / 2 - c * name_h)), key="") for c in range(cells)]
    window = node("Window", [rect((0.5, 1), (0.5, 1), (170, cell_h), (0, -16 - cell_h / 2)), img(SLATE_LIGHT), {"type": "Sandline.Engine.UI.Mask"}],
                  [node("Icons", [rect((0, 1), (1, 1), (0, cell_h * cells), pivot=(0.5, 1))], icons),
                   node("Shine", [stretch(), img("#FFFFFFFF")])])
    strip = node("NameStrip", [rect((0, 0), (1, 0), (0, name_h), (0, 16 + name_h / 2)), img(INK + "B3"), {"type": "Sandline.Engine.UI.Mask"}],
                 [node("Names", [rect((0, 1), (1, 1), (0, name_h * cells), pivot=(0.5, 1))], names)])
    fields = {"button": ".", "longPress": ".", "contentImage": "Window/Icons", "contentText": "NameStrip/Names", "effect": "Window/Shine",
              "nameStrip": "NameStrip", "circle": 3.0, "curve": {"keys": [{"time": 0, "value": 0, "outTangent": 2.2}, {"time": 1, "value": 1, "inTangent": 0}]},
              "texts": [f"NameStrip/Names/Name{c}" for c in range(cells)], "images": [f"Window/Icons/Cell{c}" for c in range(cells)]}
    return node(f"Slot{i}", [rect((0.5, 0.5), (0.5, 0.5), (190, 260), (x, 0)), img(SLATE, raycast=True), {"type": "UI_Button"},
                             {"type": "LongClickChecker", "fields": {"m_HoldTime": 0.5}}, {"type": "TEST_Slotmachine", "fields": fields}],
                [window, strip])


def ability_panel():
    gap = 210
    slots = node("Slots", [rect(size=(640, 260), pos=(0, 40))], [reel(i + 1, (i - 1) * gap) for i in range(3)])
    info = node("Info", [stretch(), img(INK + "D9", raycast=True)],
                [node("Card", [rect(size=(600, 260), pos=(0, -260)), img(SLATE)],
                      [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), img(SAND)]),
                       label("Title", TITLE, SAND, rect((0, 1), (1, 1), (-48, 64), (0, -52)), key=""),
                       label("Content", BODY, BONE, rect((0, 1), (1, 1), (-64, 150), (0, -165)), key="")]),
                 node("Arrow", [rect(size=(40, 40), pos=(0, -112)), img(SAND)])], active=False)
    title = node("Title", [rect((0.5, 0.5), (0.5, 0.5), (600, 90), (0, 330))],
                 [label("Text", 56, SAND, stretch(), key="p_ability_levelup")])
    pick = label("Pick", BODY, BONE, rect(size=(640, 50), pos=(0, 230)), key="p_ability_pick")
    hold = label("Hold", CAPTION, BONE, rect(size=(640, 40), pos=(0, -140)), key="p_ability_hold")
    reroll = button("Reroll", rect(size=(BUTTON_W + 40, BUTTON_H), pos=(0, -260)), SAND, SLATE, "p_ability_reroll")
    reroll["active"] = False
    fields = {"slotParent": "Slots", "slot1": "Slots/Slot1", "slot2": "Slots/Slot2", "slot3": "Slots/Slot3", "Title": "Title",
              "buttonAD": "Reroll", "infoGroup": "Info", "infoArrRect": "Info/Arrow", "infoTitle": "Info/Card/Title", "infoContent": "Info/Card/Content"}
    return node("Ability", [stretch(), group(), {"type": "PlayUI_Ability", "fields": fields}],
                [dim(), title, pick, slots, hold, reroll, info])


def pause_panel():
    card = panel_frame([
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -60)), key="p_pause_title"),
        label("Stage", 44, BONE, rect((0, 1), (1, 1), (-48, 60), (0, -130)), "0 / 50"),
        label("StageKey", CAPTION, SEA, rect((0, 1), (1, 1), (-48, 36), (0, -178)), "", shadow=False),
        node("Coin", [rect((0.5, 1), (0.5, 1), (260, 56), (0, -236))],
             [node("Icon", [rect((0, 0.5), (0, 0.5), (44, 44), (28, 0)), img("#FFFFFF", "Common/T_Img_Icon_money")]),
              label("Text", BODY, BONE, rect((0, 0), (1, 1), (-64, 0), (28, 0)), "0", align="MiddleLeft")]),
        label("AbilitiesTitle", CAPTION, SAND, rect((0, 1), (1, 1), (-48, 36), (0, -294)), key="p_pause_abilities", shadow=False),
        node("Abilities", [rect((0, 1), (1, 1), (-48, 200), (0, -410)),
                           {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [88, 88], "spacing": [12, 12], "childAlignment": "UpperCenter"}}]),
        # Sound, home and resume in one row: 88 + 16 + 200 + 16 + 240 units across the panel's 560.
        node("Sound", [rect((0.5, 0), (0.5, 0), (88, 88), (-236, 40 + BUTTON_H / 2)), img(SEA, raycast=True), {"type": "UI_Button"}],
             [node("Icon", [rect(size=(64, 64)), img("#FFFFFF", "Common/T_Img_Icon_SoundOn")])]),
        button("Home", rect((0.5, 0), (0.5, 0), (200, BUTTON_H), (-76, 40 + BUTTON_H / 2)), SEA, BONE, "p_pause_homebtn"),
        button("Resume", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (160, 40 + BUTTON_H / 2)), SAND, SLATE, "p_pause_resume"),
    ], h=720)
    fields = {"buttonResume": "Panel/Resume", "buttonSound": "Panel/Sound", "buttonHome": "Panel/Home", "imgSound": "Panel/Sound/Icon",
              "sprSoundOn": sprite("Common/T_Img_Icon_SoundOn"), "sprSoundOff": sprite("Common/T_Img_Icon_SoundOff"),
              "textStage": "Panel/Stage", "textCoin": "Panel/Coin/Text", "textStageIdx": "Panel/StageKey",
              "rtransAbilityParent": "Panel/Abilities", "pfbAbilityContent": f"res:{UI}/Parts/AbilityIcon",
              "pfbPauseContent": f"res:{UI}/Parts/PauseContent"}
    return node("Pause", [stretch(), group(), {"type": "PlayUI_Pause", "fields": fields}], [dim(), card], active=False)


def continue_panel():
    gap = BUTTON_W / 2 + 16
    card = panel_frame([
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), key="p_continue_title"),
        label("Stage", 96, SAND, rect((0, 1), (1, 1), (-48, 110), (0, -170)), "0"),
        label("TimeTitle", CAPTION, BONE, rect((0, 1), (1, 1), (-48, 36), (0, -250)), key="p_continue_time", shadow=False),
        label("Time", 48, BONE, rect((0, 1), (1, 1), (-48, 64), (0, -300)), "00:00"),
        button("Home", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (-gap, 40 + BUTTON_H / 2)), SEA, BONE, "p_continue_home", CAPTION + 4),
        button("Next", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (gap, 40 + BUTTON_H / 2)), SAND, SLATE, "p_continue_next"),
    ], h=460)
    fields = {"m_StageText": "Panel/Stage", "m_TimeText": "Panel/Time", "buttonContinue": "Panel/Next", "buttonHome": "Panel/Home"}
    return node("Continue", [stretch(), group(), {"type": "PlayUI_ContinuePopup", "fields": fields}], [dim(), card], active=False)


def joystick():
    pad = node("Pad", [rect((0.5, 0.5), (0.5, 0.5), (256, 256)), img("#FFFFFF", "Common/T_Img_JoystickPad"),
                       {"type": "UI_Controller", "fields": {"_Image": ".", "_Trans_Controller": "Knob", "rtransDirection": "Direction"}}],
               [node("Direction", [rect(size=(256, 256))], [node("Tip", [rect(size=(48, 48), pos=(0, 150)), img(BONE + "E6", "Common/T_Img_EnemyDir")])]),
                node("Knob", [rect(size=(112, 112)), img("#FFFFFF", "Common/T_Img_JoystickKnob")])], active=False)
    return layer("Joystick", children=[pad], pivot=(0.5, 0.5))


def icon(name, spr, size, pos=(0, 0), anchor=(0.5, 0.5), active=True):
    return node(name, [rect(anchor, anchor, (size, size), pos), img("#FFFFFF", spr, extra={"preserveAspect": True})], active=active)


def x2_clip():
    # The doubled cells pulse once.
    return {"name": "RewardX2", "length": 0.4,
            "scale": [{"time": 0, "value": [1, 1]}, {"time": 0.15, "value": [1.3, 1.3]}, {"time": 0.4, "value": [1, 1]}]}


def coin_cell_part():
    number = label("Text", CAPTION, BONE, rect((0, 0), (1, 0), (0, 32), (0, 18)), "0", wrap=False, outline=True)
    number["components"].append({"type": "UpdateNumberText"})
    return node("CoinCell", [rect(size=(110, 110)), img(SLATE_LIGHT),
                             {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": x2_clip(), "playOnEnable": False}},
                             {"type": "CoinCell", "fields": {"textCoin": "Text"}}],
                [icon("Icon", "Common/T_Img_Icon_money", 64, (0, 12)), number])


def stone_cell_part():
    number = label("Num", CAPTION, BONE, rect((0, 0), (1, 0), (0, 32), (0, 18)), "0", wrap=False, outline=True)
    number["components"].append({"type": "UpdateNumberText"})
    return node("StoneCell", [rect(size=(110, 110)), img(SLATE_LIGHT),
                              {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": x2_clip(), "playOnEnable": False}},
                              {"type": "StoneCell", "fields": {"imgStone": "Icon", "textNum": "Num"}}],
                [icon("Icon", None, 72, (0, 12)), number])


def item_cell_part():
    return node("ItemCell", [rect(size=(110, 110)), {"type": "ItemCell", "fields": {"imgItem": "Icon", "imgGradeBack": "Back", "textLv": "Lv"}}],
                [node("Back", [stretch(), img("#FFFFFF")]), icon("Icon", None, 84, (0, 6)),
                 label("Lv", 20, BONE, rect((0, 0), (1, 0), (0, 26), (0, 14)), "Lv.1", wrap=False, outline=True)])


def cell_in(part, name, size=110, pos=(0, 0), active=True):
    """A reward cell placed inside another template."""
    cell = part()
    cell["name"] = name
    cell["components"][0] = rect(size=(size, size), pos=pos)
    cell["active"] = active
    return cell


def stone_in(name, size=110, pos=(0, 0), active=True):
    return cell_in(stone_cell_part, name, size, pos, active)


def item_in(name, size=110, pos=(0, 0), active=True):
    return cell_in(item_cell_part, name, size, pos, active)


def clear_popup():
    gap = BUTTON_W / 2 + 16
    ribbon = node("BestStage", [rect((0.5, 1), (0.5, 1), (260, 44), (0, -150)), img(EMBER)],
                  [label("Text", CAPTION, BONE, stretch(), "Best Stage", shadow=False)], active=False)
    chapter = node("Chapter", [rect((0.5, 1), (0.5, 1), (500, 150), (0, -250))],
                   [label("Stage", 96, SAND, rect((0, 1), (1, 1), (0, 100), (0, -50)), "0"),
                    label("Detail", CAPTION, BONE, rect((0, 0), (1, 0), (0, 40), (0, 20)), key="")])
    exp = node("Exp", [rect((0.5, 1), (0.5, 1), (500, 56), (0, -370))],
               [node("Level", [rect((0, 0.5), (0, 0.5), (70, 56), (35, 0)), img(SEA)], [label("Text", BODY, BONE, stretch(), "1", wrap=False)]),
                node("Bar", [rect((0, 0.5), (1, 0.5), (-90, 28), (45, 0)), {"type": "Sandline.Engine.UI.Mask", "fields": {"showMaskGraphic": False}}, img("#FFFFFF"),
                             {"type": "UI_ProgressImage", "fields": {"CurrentImage": "Fill", "BackgroundColor": SLATE_LIGHT, "FillType": "Horizontal"}}],
                     [node("Back", [stretch(), img(SLATE_LIGHT)]), node("Fill", [rect((0, 0.5), (0, 0.5), (410, 28), (205, 0)), img(SAND)])])])
    rewards = node("Rewards", [rect((0.5, 1), (0.5, 1), (520, 240), (0, -540)),
                               {"type": "Sandline.Engine.UI.GridLayoutGroup", "fields": {"cellSize": [110, 110], "spacing": [14, 14], "childAlignment": "UpperCenter"}}])
    card = panel_frame([
        label("Mode", CAPTION, SEA, rect((0, 1), (1, 1), (-48, 36), (0, -30)), key="p_clear_mode", shadow=False, active=False),
        label("Title", 52, SAND, rect((0, 1), (1, 1), (-48, 80), (0, -88)), key=""),
        ribbon, chapter, exp,
        label("RewardsTitle", CAPTION, SAND, rect((0, 1), (1, 1), (-48, 36), (0, -416)), key="p_clear_rewards", shadow=False),
        rewards,
        node("X2Done", [rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (-gap, 40 + BUTTON_H / 2)), img(SLATE_LIGHT)],
             [label("Label", CAPTION, SAND, stretch(), key="p_clear_x2_done", shadow=False)], active=False),
        button("AD", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (-gap, 40 + BUTTON_H / 2)), SEA, BONE, "p_clear_x2", CAPTION + 4),
        button("OK", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (gap, 40 + BUTTON_H / 2)), SAND, SLATE, "c_ok"),
    ], h=900)
    fields = {"button": "Panel/OK", "buttonAD": "Panel/AD", "objADGet": "Panel/X2Done", "locModeTitle": "Panel/Mode", "locTitle": "Panel/Title",
              "ribbonText": "Panel/BestStage/Text", "objBsetStage": "Panel/BestStage", "rtransChapter": "Panel/Chapter",
              "textStage": "Panel/Chapter/Stage", "locDetailInfo": "Panel/Chapter/Detail", "rtransExp": "Panel/Exp",
              "textLevel": "Panel/Exp/Level/Text", "progressExp": "Panel/Exp/Bar", "rtransRewardContent": "Panel/Rewards",
              "pfbCoin": f"res:{UI}/Parts/CoinCell", "pfbItem": f"res:{UI}/Parts/ItemCell", "pfbStone": f"res:{UI}/Parts/StoneCell"}
    return node("Clear", [stretch(), group(), {"type": "PlayUI_ClearPopup", "fields": fields}], [dim(), card], active=False)


def levelup_popup():
    def row(name, spr, y):
        return node(name, [rect((0.5, 1), (0.5, 1), (260, 56), (0, y))],
                    [icon("Icon", spr, 48, (28, 0), (0, 0.5)), label("Text", BODY, BONE, rect((0, 0), (1, 1), (-64, 0), (32, 0)), "+ 0", align="MiddleLeft")])
    card = panel_frame([
        label("Title", TITLE, SAND, rect((0, 1), (1, 1), (-48, 72), (0, -60)), key="p_levelup_title"),
        label("Level", 110, BONE, rect((0, 1), (1, 1), (-48, 130), (0, -170)), "2", wrap=False),
        row("Coin", "Common/T_Img_Icon_money", -270), row("Gem", "Common/T_Img_Icon_Ruby", -330),
        label("Tap", CAPTION, SEA, rect((0, 0), (1, 0), (-48, 36), (0, 36)), key="p_levelup_tap", shadow=False),
    ], w=460, h=440)
    fields = {"objGemSet": "Panel/Gem", "objCoinSet": "Panel/Coin", "textLevel": "Panel/Level", "textCoin": "Panel/Coin/Text",
              "textGem": "Panel/Gem/Text", "buttonBackground": "Back"}
    back = node("Back", [stretch(), img(INK + "B3", raycast=True), {"type": "UI_Button"}])
    return node("Levelup", [stretch(), group(), {"type": "PlayUI_LevelupPopup", "fields": fields}], [back, card], active=False)


def figure(name, spr):
    """The figure's portrait over the card's top edge."""
    return node("Portrait", [rect((0.5, 1), (0.5, 1), (180, 180), (0, 40)), img("#FFFFFF", spr, extra={"preserveAspect": True})])


def choice(name, x, w=250, h=300, key=""):
    return node(name, [rect((0.5, 0.5), (0.5, 0.5), (w, h), (x, -60)), img(SLATE_LIGHT, raycast=True), {"type": "UI_Button"}, {"type": "SoundDelegator"}],
                [icon("Icon", None, 140, (0, 50)), label("Name", CAPTION, BONE, rect((0, 0), (1, 0), (-24, 90), (0, 60)), key=key)])


def angel_popup():
    card = panel_frame([
        figure("Angel", "Figures/Angel"),
        label("Title", TITLE, SAND, rect((0, 1), (1, 1), (-48, 72), (0, -130)), key="p_angel_title"),
        label("Text", CAPTION, BONE, rect((0, 1), (1, 1), (-64, 40), (0, -180)), key="p_angel_msg", shadow=False),
        choice("Ability", -140), choice("Heal", 140, key="p_angel_heal"),
    ], h=580)
    fields = {"buttonAbility": "Panel/Ability", "imageAbility": "Panel/Ability/Icon", "locAbilityName": "Panel/Ability/Name",
              "imageHeal": "Panel/Heal/Icon", "buttonHeal": "Panel/Heal"}
    return node("Angel", [stretch(), group(), {"type": "PlayUI_AngelPopup", "fields": fields}], [dim(), card], active=False)


def evil_popup():
    gap = BUTTON_W / 2 + 16
    card = panel_frame([
        figure("Evil", "Figures/Evil"),
        label("Title", TITLE, EMBER, rect((0, 1), (1, 1), (-48, 72), (0, -130)), key="p_evil_title"),
        label("Text", CAPTION, BONE, rect((0, 1), (1, 1), (-64, 70), (0, -195)), key="p_evil_msg", shadow=False),
        icon("Ability", None, 150, (0, 20)),
        label("Name", BODY, BONE, rect((0.5, 0.5), (0.5, 0.5), (500, 44), (0, -80)), key=""),
        node("Cost", [rect((0.5, 0.5), (0.5, 0.5), (360, 50), (0, -140))],
             [label("Key", CAPTION, BONE, rect((0, 0), (0.5, 1), (0, 0)), key="p_evil_hp", align="MiddleRight", shadow=False),
              label("Value", BODY, BONE, rect((0.5, 0), (1, 1), (-12, 0), (6, 0)), key="", align="MiddleLeft")]),
        button("Cancel", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (-gap, 40 + BUTTON_H / 2)), SEA, BONE, "p_evil_cancel"),
        button("OK", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (gap, 40 + BUTTON_H / 2)), EMBER, BONE, "p_evil_ok"),
    ], h=680)
    fields = {"buttonOK": "Panel/OK", "buttonCancel": "Panel/Cancel", "locHP": "Panel/Cost/Value", "imgAbility": "Panel/Ability", "locAbility": "Panel/Name"}
    return node("Evil", [stretch(), group(), {"type": "PlayUI_EvilPopup", "fields": fields}], [dim(), card], active=False)


def spinner_token_part():
    return node("SpinnerToken", [rect(size=(96, 96)), group(),
                                 {"type": "TEST_SpinnerComponent", "fields": {"image": "Icon", "text": "Text", "effect": "Shine"}}],
                [node("Disc", [stretch(), img(SLATE_LIGHT)]), icon("Icon", None, 80),
                 node("Shine", [stretch(), img("#FFFFFF00")]),
                 label("Text", 20, BONE, rect((0, 0), (1, 0), (0, 26), (0, 12)), "", wrap=False, outline=True)])


def roulette_popup():
    side = 150
    faces = [node(f"Face{i}", [rect(size=(side, side)), img(SLATE_LIGHT)],
                  [icon("Icon", None, 110), label("Text", CAPTION, BONE, rect((0, 0), (1, 0), (0, 32), (0, 18)), "", wrap=False, outline=True)])
             for i in range(6)]
    drum = node("Drum", [rect(size=(side, 2 * side)), {"type": "Sandline.Engine.UI.Mask", "fields": {"showMaskGraphic": True}}, img(INK + "E6"),
                         {"type": "TEST_HexaPosition", "fields": {"objects": [f"Face{i}" for i in range(6)],
                                                                  "images": [f"Face{i}/Icon" for i in range(6)],
                                                                  "texts": [f"Face{i}/Text" for i in range(6)], "divider": 2.0}}], faces)
    wheel = node("Spinner", [rect(size=(side + 40, 2 * side + 20), pos=(0, 60)), img(SAND),
                             {"type": "TEST_Spinner", "fields": {"hexa": "Drum",
                                                                 "curve": {"keys": [{"time": 0, "value": 0, "outTangent": 2.4}, {"time": 1, "value": 1, "inTangent": 0}]},
                                                                 "rotCurve": {"keys": [{"time": 0, "value": 0}, {"time": 0.3, "value": 1}, {"time": 1, "value": 0}]},
                                                                 "scaleCurve": {"keys": [{"time": 0, "value": 0.5}, {"time": 0.3, "value": 0.8}, {"time": 1, "value": 0.5}]}}}],
                  [drum, node("Marker", [rect((1, 0.5), (1, 0.5), (28, 28), (18, 0)), img(EMBER)])])
    slots = [node(f"Slot{i}", [rect(size=(96, 96), pos=(-250 + 100 * i, -190)), img(INK + "66")]) for i in range(6)]
    reveal = node("Reveal", [stretch(), img(INK + "F2"), {"type": "UI_SpinGetItem", "fields": {"uiImage": "Icon", "uiText": "Text"}}],
                  [label("Title", TITLE, SAND, rect(size=(560, 70), pos=(0, 200)), key="p_roulette_get"),
                   node("Glow", [rect(size=(220, 220), pos=(0, 40)), img(SAND + "40")]),
                   icon("Icon", None, 160, (0, 40)), label("Text", 48, BONE, rect(size=(400, 64), pos=(0, -80)), "", wrap=False, outline=True)], active=False)
    roll = node("Roll", [rect((0.5, 0), (0.5, 0), (BUTTON_W + 40, BUTTON_H), (0, 40 + BUTTON_H / 2)), img(SAND, raycast=True), {"type": "UI_Button"}, {"type": "SoundDelegator"}],
                [node("Default", [stretch()], [label("Label", BUTTON, SLATE, stretch(), key="p_roulette_roll", shadow=False)]),
                 node("Ads", [stretch()], [label("Label", CAPTION + 4, SLATE, stretch(), key="p_roulette_ad", shadow=False)], active=False)])
    card = panel_frame([
        figure("Slot", "Figures/Slot"),
        label("Title", TITLE, SAND, rect((0, 1), (1, 1), (-48, 72), (0, -130)), key="p_roulette_title"),
        label("Remain", CAPTION, BONE, rect((0, 1), (1, 1), (-48, 36), (0, -176)), key="", shadow=False),
        wheel, node("Hand", [rect(size=(10, 10), pos=(0, -330))]), node("Center", [rect(size=(10, 10), pos=(0, 60))]),
        *slots,
        button("Deny", rect((0, 0), (0, 0), (140, 64), (90, 72)), SEA, BONE, "p_roulette_deny", CAPTION),
        roll, reveal,
    ], h=880)
    card["children"][-3]["active"] = False
    fields = {"buttonRoll": "Panel/Roll", "buttonDeny": "Panel/Deny", "objButton_Default": "Panel/Roll/Default", "objButton_Ads": "Panel/Roll/Ads",
              "handPosition": "Panel/Hand", "positions": [f"Panel/Slot{i}" for i in range(6)], "textRemainADNum": "Panel/Remain",
              "pfbSpinnerComponent": f"res:{UI}/Parts/SpinnerToken", "SpinnerCenter": "Panel/Center", "spinner": "Panel/Spinner",
              "spinGetItem": "Panel/Reveal"}
    return node("Roulette", [stretch(), group(), {"type": "PlayUI_Roulette", "fields": fields}], [dim(), card], active=False)


def shop_offer(i, x):
    return node(f"Offer{i}", [rect(size=(250, 330), pos=(x, -10)), img(SLATE_LIGHT, raycast=True), {"type": "UI_Button"}, {"type": "SoundDelegator"}],
                [item_in("Item", 130, (0, 70)), stone_in("Stone", 130, (0, 70), active=False),
                 label("Name", CAPTION, BONE, rect((0, 0.5), (1, 0.5), (-20, 60), (0, -40)), key=""),
                 node("Price", [rect((0, 0), (1, 0), (-40, 56), (0, 40)), img(INK + "99")],
                      [icon("Icon", "Common/T_Img_Icon_Ruby", 40, (30, 0), (0, 0.5)),
                       label("Value", BODY, BONE, rect((0, 0), (1, 1), (-60, 0), (26, 0)), "0", align="MiddleLeft")]),
                 node("Cover", [stretch(), img(INK + "CC", raycast=True)], [label("Sold", BODY, SAND, stretch(), key="p_shop_sold")], active=False)])


def owned(name, spr, x):
    return node(name, [rect((0.5, 1), (0.5, 1), (220, 52), (x, -190)), img(INK + "99")],
                [icon("Icon", spr, 40, (28, 0), (0, 0.5)), label("Text", CAPTION, BONE, rect((0, 0), (1, 1), (-60, 0), (26, 0)), "0", align="MiddleLeft")])


def shop_popup():
    card = panel_frame([
        figure("Shop", "Figures/Shop"),
        label("Title", TITLE, SAND, rect((0, 1), (1, 1), (-48, 72), (0, -130)), key="p_shop"),
        owned("Coin", "Common/T_Img_Icon_money", -120), owned("Gem", "Common/T_Img_Icon_Ruby", 120),
        shop_offer(0, -140), shop_offer(1, 140),
        button("Cancel", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (0, 40 + BUTTON_H / 2)), SEA, BONE, "p_shop_leave"),
    ], h=760)
    fields = {"itemCells": ["Panel/Offer0/Item", "Panel/Offer1/Item"], "stoneCells": ["Panel/Offer0/Stone", "Panel/Offer1/Stone"],
              "buttonItem": ["Panel/Offer0", "Panel/Offer1"], "buttonCancel": "Panel/Cancel", "imageCover": ["Panel/Offer0/Cover", "Panel/Offer1/Cover"],
              "imgItemPrice": ["Panel/Offer0/Price/Icon", "Panel/Offer1/Price/Icon"], "textHaveCoin": "Panel/Coin/Text", "textHaveGem": "Panel/Gem/Text",
              "textItemValue": ["Panel/Offer0/Price/Value", "Panel/Offer1/Price/Value"], "locItemName": ["Panel/Offer0/Name", "Panel/Offer1/Name"],
              "pfbShortagePopup": f"res:{UI}/Parts/ShopShortage", "pfbConfirmPopup": f"res:{UI}/Parts/ShopConfirm", "pfbCompleatePopup": f"res:{UI}/Parts/ShopComplete"}
    return node("Shop", [stretch(), group(), {"type": "PlayUI_ShopPopup", "fields": fields}], [dim(), card], active=False)


def shop_confirm_part():
    return node("ShopConfirm", [rect(size=(520, 300)), {"type": "PlayUI_ShopContent_Confirm", "fields": {
        "itemCell": "Item", "stoneCell": "Stone", "locItemName": "Name", "locItemGrade": "Grade", "locItemDescription": "Desc",
        "ImgPriceType": "Price/Icon", "textPrice": "Price/Value"}}],
                [item_in("Item", 120, (-180, 70)), stone_in("Stone", 120, (-180, 70), active=False),
                 label("Name", BODY, BONE, rect(size=(320, 44), pos=(80, 100)), key="", align="MiddleLeft"),
                 label("Grade", CAPTION, SAND, rect(size=(320, 36), pos=(80, 56)), key="", align="MiddleLeft", shadow=False),
                 label("Desc", CAPTION, BONE, rect(size=(480, 90), pos=(0, -50)), key="", shadow=False),
                 node("Price", [rect(size=(200, 52), pos=(0, -125)), img(INK + "99")],
                      [icon("Icon", "Common/T_Img_Icon_Ruby", 40, (30, 0), (0, 0.5)),
                       label("Value", BODY, BONE, rect((0, 0), (1, 1), (-60, 0), (26, 0)), "x 0", align="MiddleLeft")])])


def shop_shortage_part():
    return node("ShopShortage", [rect(size=(520, 200)), {"type": "PlayUI_ShopContent_Shortage", "fields": {
        "locTitle": "Title", "imagePrice": "Price/Icon", "textPrice": "Price/Value"}}],
                [label("Title", BODY, BONE, rect(size=(480, 60), pos=(0, 50)), key=""),
                 label("Lead", CAPTION, SEA, rect(size=(480, 36), pos=(0, 5)), key="p_shop_shortage_buy", shadow=False),
                 node("Price", [rect(size=(200, 52), pos=(0, -60)), img(INK + "99")],
                      [icon("Icon", "Common/T_Img_Icon_Ruby", 40, (30, 0), (0, 0.5)),
                       label("Value", BODY, BONE, rect((0, 0), (1, 1), (-60, 0), (26, 0)), "x 0", align="MiddleLeft")])])


def shop_complete_part():
    return node("ShopComplete", [rect(size=(520, 240)), {"type": "PlayUI_ShopContent_Compleate", "fields": {
        "itemCell": "Item", "stoneCell": "Stone", "locItemName": "Name"}}],
                [item_in("Item", 130, (0, 40)), stone_in("Stone", 130, (0, 40), active=False),
                 label("Name", BODY, BONE, rect(size=(480, 44), pos=(0, -70)), key="")])


def play_ui():
    world = layer("World", children=[
        layer("EnemyHP", [{"type": "EnemyHPManager"}]),
        layer("HpValue", [{"type": "UI_HpValueManager", "fields": {"_Curve": {"keys": [{"time": 0, "value": 0, "outTangent": 2}, {"time": 1, "value": 1, "inTangent": 0}]}}}]),
        layer("ED", [{"type": "EnemyDirectionManager"}]),
    ])
    hero_bar = layer("Hero", children=[hp_bar("HeroBar", 120, 18, HP_HERO, number=True, skill=True, offset=(0, 1.7, 0))])
    skill_bar = node("SkillBar", [rect((0, 1), (0, 1), (400, 400), (24 + 200, -150 - 200)),
                                  {"type": "Sandline.Engine.UI.VerticalLayoutGroup", "fields": {"spacing": 8, "childControlHeight": False, "childForceExpandHeight": False, "childControlWidth": False, "childForceExpandWidth": False}},
                                  {"type": "UI_SkillBar", "fields": {"pfbComponent": f"res:{UI}/Parts/SkillToast"}}])
    fields = {"uiPause": "Pause", "uiAbility": "Ability", "uiPlayerHPBar": "PlayPanel/Hero/HeroBar", "uiBossHPBar": "PlayPanel/Top/BossBar",
              "levelProgress": "PlayPanel/Top/LevelBar/Bar", "textLevel": "PlayPanel/Top/LevelBar/Level", "pauseButton": "PlayPanel/Top/PauseButton",
              "uiSkillBar": "PlayPanel/SkillBar", "objLevelBar": "PlayPanel/Top/LevelBar", "challengeTimer": "PlayPanel/Top/ChallengeTimer",
              "textCoin": "PlayPanel/Top/Coin/Text",
              "curveCoin": {"keys": [{"time": 0, "value": 0}, {"time": 1, "value": 1}]}}
    play = node("PlayPanel", [stretch(), group(), {"type": "PlayUI_PlayPanel", "fields": fields}], [hero_bar, top_bar(), skill_bar])
    builder = node("CommonPopup", [stretch(), group(), {"type": "CommonUI_BasePopup", "fields": {"pfbDefaultPopups": [
        "res:Prefabs/Popup/Parts/CommonUI_DefaultPopup_" + v for v in ("Popup", "NoBack", "Full")]}}])
    cover = cover_popup()
    cover["name"] = "Cover"
    registry = {"panel": {"ui": ["PlayPanel"]},
                "popup": {"ui": ["Pause", "Continue", "Ability", "Angel", "Evil", "Roulette", "Shop", "Clear", "Levelup", "CommonPopup", "Cover"]},
                "joystick": "Joystick/Pad"}
    return node("PlayUI", [stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"sortingOrder": 5}},
                           {"type": "Sandline.Engine.UI.CanvasScaler"}, {"type": "UIManager_Play", "fields": registry}],
                [world, joystick(), play, ability_panel(), pause_panel(), continue_panel(), angel_popup(), evil_popup(), roulette_popup(),
                 shop_popup(), clear_popup(), levelup_popup(), builder, cover])


def revival_popup():
    gap = BUTTON_W / 2 + 16
    number = node("Number", [rect((0.5, 1), (0.5, 1), (120, 160), (0, -210)), img("#FFFFFF")])
    ad = button("AcceptAD", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (gap, 40 + BUTTON_H / 2)), SAND, SLATE, "p_revival_ad", CAPTION + 4)
    gem = node("AcceptGem", [rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (gap, 40 + BUTTON_H / 2)), img(SAND, raycast=True), {"type": "UI_Button"}],
               [node("Icon", [rect((0, 0.5), (0, 0.5), (48, 48), (40, 0)), img("#FFFFFF", "Common/T_Img_Icon_Ruby")]),
                label("Label", BUTTON, SLATE, rect((0, 0), (1, 1), (-72, 0), (30, 0)), key="p_revival_gem", shadow=False)])
    deny = button("Deny", rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (-gap, 40 + BUTTON_H / 2)), SEA, BONE, "p_revival_deny")
    frame = node("Panel", [rect(size=(PANEL_W, 520)), img(SLATE, raycast=True)],
                 [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), img(EMBER)]),
                  label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), key="p_revival_title"),
                  label("Text", CAPTION, BONE, rect((0, 1), (1, 1), (-64, 40), (0, -112)), key="p_revival_msg", shadow=False),
                  number, deny, ad, gem])
    fields = {"imgNumber": "Panel/Number", "objADAccept": "Panel/AcceptAD", "objGemAccept": "Panel/AcceptGem", "buttonDeny": "Panel/Deny",
              "curveCountNumber": {"keys": [{"time": 0, "value": 0}, {"time": 1, "value": 1}]}}
    return node("PlayRevivalPopup", [stretch(), group(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 20}},
                                     {"type": "PlayRevivalPopup", "fields": fields}], [dim(), frame])


def ui_config():
    def style(kind, size, colour, fmt=""):
        return {"damageType": kind, "fontSize": size, "UseExternalColor": colour is not None, "color": colour or "#FFFFFF", "format": fmt}
    return {"$type": "UIConfig", "DamageMessage_DefaultColor": BONE, "DamageMessage_DefaultSize": 34,
            "DamageMessage_Base": style("Base", 42, BONE),
            "DamageMessage_Blaze": style("Blaze", 40, "#FF8A3D"),
            "DamageMessage_Bolt": style("Bolt", 40, "#FFE45C"),
            "DamageMessage_Freeze": style("Freeze", 40, "#8FD3FF"),
            "DamageMessage_Heal": style("Heal", 44, "#7CFC7C", "+{0}"),
            "DamageMessage_Poison": style("Poison", 40, "#B6F06A"),
            "DamageMessage_Critical": style("Critical", 64, "#FF4D4D"),
            "DamageMessage_Miss": style("Miss", 44, "#C9D3E3"),
            "DamageMessage_HeadShot": style("HeadShot", 64, "#FF5CF0")}


def child(n, path):
    for part in path.split("/"):
        n = next((c for c in n.get("children", []) if c["name"] == part), None)
        if n is None:
            return None
    return n


def rooted(tree):
    """Template references are read from the template's root; the builders above write them from the component's own
    object, so every reference of a nested component that names its own object or one below it is prefixed here."""
    def walk(n, prefix):
        for comp in n.get("components", []):
            for key, value in comp.get("fields", {}).items():
                comp["fields"][key] = fix(n, prefix, value)
        for c in n.get("children", []):
            walk(c, prefix + c["name"] + "/")

    def fix(n, prefix, value):
        if isinstance(value, list):
            return [fix(n, prefix, v) for v in value]
        if not prefix or not isinstance(value, str) or value.startswith("res:"):
            return value
        if value == ".":
            return prefix[:-1]
        return prefix + value if child(n, value) is not None else value
    walk(tree, "")
    return tree


def write(path, tree):
    if "$type" not in tree:
        rooted(tree)
    make_popup_templates.write(path, tree, ROOT)


if __name__ == "__main__":
    write(f"{UI}/PlayUI", play_ui())
    write(f"{UI}/HudPools", pools())
    write(f"{UI}/Parts/EnemyHPBar", hp_bar_part())
    write(f"{UI}/Parts/HpValue", hp_value_part())
    write(f"{UI}/Parts/EnemyDir", enemy_dir_part())
    write(f"{UI}/Parts/SkillToast", skill_toast_part())
    write(f"{UI}/Parts/AbilityIcon", ability_icon_part())
    write(f"{UI}/Parts/PauseContent", pause_content_part())
    write(f"{UI}/Parts/CoinCell", coin_cell_part())
    write(f"{UI}/Parts/ItemCell", item_cell_part())
    write(f"{UI}/Parts/StoneCell", stone_cell_part())
    write(f"{UI}/Parts/SpinnerToken", spinner_token_part())
    write(f"{UI}/Parts/ShopConfirm", shop_confirm_part())
    write(f"{UI}/Parts/ShopShortage", shop_shortage_part())
    write(f"{UI}/Parts/ShopComplete", shop_complete_part())
    write("Prefabs/Popup/PlayRevivalPopup", revival_popup())
    write("ScriptableObject/UIConfig", ui_config())
