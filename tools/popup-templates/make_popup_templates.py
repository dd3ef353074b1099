#!/usr/bin/env python3
"""Writes the popup templates under content/Prefabs/Popup/ from one description of the toolkit's look.

The JSON files are the authored data; this script only keeps them consistent with the style note
(content/Prefabs/Popup/STYLE.md). Run it from the repository root after changing the look.
"""
import json
import os

OUT = os.path.join("content", "Prefabs", "Popup")

# One palette.
INK = "#0B1020"        # backdrop dim (with alpha)
SLATE = "#1E2A3A"      # panel fill
SLATE_LIGHT = "#2E4057"  # panel inset, secondary surfaces
SAND = "#F2A541"       # accent: primary button, panel band
SEA = "#4F6D7A"        # secondary button
BONE = "#F4F1EA"       # light text
EMBER = "#E4572E"      # notice band

# One type scale.
TITLE, BODY, BUTTON, CAPTION = 40, 30, 32, 24

# One panel and one button look.
PANEL_W, PANEL_H, BAND_H = 600, 440, 8
BUTTON_W, BUTTON_H = 240, 88


def rect(amin=(0.5, 0.5), amax=(0.5, 0.5), size=(100, 100), pos=(0, 0), pivot=(0.5, 0.5)):
    return {"type": "Sandline.Engine.UI.RectTransform", "fields": {
        "_anchorMin": list(amin), "_anchorMax": list(amax), "_pivot": list(pivot),
        "_anchoredPosition": list(pos), "_sizeDelta": list(size)}}


def stretch(inset=0):
    return rect((0, 0), (1, 1), (-2 * inset, -2 * inset))


def image(color, raycast=True):
    return {"type": "Sandline.Engine.UI.Image", "fields": {"color": color, "raycastTarget": raycast}}


def text(size, color, align="MiddleCenter", key=None):
    comps = [{"type": "Sandline.Engine.UI.Text", "fields": {"_fontSize": size, "color": color, "_alignment": align, "raycastTarget": False}}]
    comps.append({"type": "LocalizeHelper", "fields": {"startKey": key} if key else {}})
    return comps


def node(name, comps, children=None, active=True):
    n = {"name": name, "components": comps}
    if not active:
        n["active"] = False
    if children:
        n["children"] = children
    return n


def dim(name="Dim", raycast=True, extra=None):
    return node(name, [stretch(), image(INK + "99", raycast)] + (extra or []))


def label(name, size, color, r, key=None, align="MiddleCenter"):
    return node(name, [r] + text(size, color, align, key))


def button(name, x, primary=True, key=None, y=40):
    fill, ink = (SAND, SLATE) if primary else (SEA, BONE)
    r = rect((0.5, 0), (0.5, 0), (BUTTON_W, BUTTON_H), (x, y + BUTTON_H / 2))
    return node(name, [r, image(fill), {"type": "UI_Button"}],
                [label("Label", BUTTON, ink, stretch(), key)])


def panel(children, band=SAND, w=PANEL_W, h=PANEL_H):
    return node("Panel", [rect(size=(w, h)), image(SLATE)],
                [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), image(band, False)])] + children)


def title():
    return label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)))


def content(h=150):
    return label("Content", BODY, BONE, rect((0, 1), (1, 1), (-64, h), (0, -116 - h / 2)))


def popup_root(name, popup_fields, children, canvas=True):
    comps = [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"}]
    if canvas:
        comps.append({"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 20}})
    comps.append({"type": name, "fields": popup_fields})
    return node(name, comps, children)


def ok_popup():
    return popup_root("OkPopup", {
        "canvas": ".", "textTitle": "Panel/Title", "textContent": "Panel/Content", "buttonOk": "Panel/ButtonOk"},
        [dim(), panel([title(), content(), button("ButtonOk", 0, True, "c_ok")])])


def ok_cancel_popup():
    gap = BUTTON_W / 2 + 16
    return popup_root("OkCancelPopup", {
        "textTitle": "Panel/Title", "textContent": "Panel/Content",
        "textOkBtn": "Panel/ButtonOk/Label", "textCancelBtn": "Panel/ButtonCancel/Label",
        "buttonOk": "Panel/ButtonOk", "buttonCancel": "Panel/ButtonCancel"},
        [dim(), panel([title(), content(), button("ButtonCancel", -gap, False, "c_cancel"), button("ButtonOk", gap, True, "c_ok")])],
        canvas=False)


def moving_text_popup():
    # The toast clip: rises into place while fading in, holds, drifts up while fading out, then its event
    # deactivates the toast.
    length = 2.0
    clip = {"name": "Toast", "length": length,
            "position": [{"time": 0, "value": [0, -40]}, {"time": 0.2, "value": [0, 0]},
                         {"time": 1.7, "value": [0, 0]}, {"time": length, "value": [0, 30]}],
            "alpha": [{"time": 0, "value": 0}, {"time": 0.2, "value": 1}, {"time": 1.7, "value": 1}, {"time": length, "value": 0}],
            "events": [{"time": length, "function": "DeActive"}]}
    bar = node("Bar", [rect(size=(620, 96), pos=(0, 0)), image(INK + "E6", False)],
               [label("Text", BODY, BONE, stretch(16))])
    return node("MovingTextPopup", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"},
                                    {"type": "Sandline.Engine.UI.UIClipPlayer", "fields": {"clip": clip}},
                                    {"type": "MovingTextPopup", "fields": {"animator": ".", "textMT": "Bar/Text"}}], [bar])


def loading_popup():
    box = node("Box", [rect(size=(280, 96)), image(SLATE, False)],
               [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), image(SAND, False)]),
                label("Text", CAPTION, BONE, stretch(), "c_loading")])
    # Above the cloud cover, so the wait is read over the clouds rather than through them.
    return node("LoadingPopup", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"},
                                 {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 160}},
                                 image(INK + "99"), {"type": "LoadingPopup"}], [box], active=False)


def touch_block():
    return node("TouchBlock", [stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 100}},
                               image("#00000000")], active=False)


def cover_popup():
    # Clouds: four banks of layered cloud close in from the edges over a sky haze. Each bank reaches 40 % in
    # from its edge of CloudParent, so once CloudParent has shrunk onto the screen they overlap. The back layer,
    # reaching farthest, is in shadow; the front one white.
    tones = ["#C3CEDC", "#E1E7EF", "#FFFFFF"]

    def bank(name, vertical, far):
        side = ("Top" if far else "Bottom") if vertical else ("Right" if far else "Left")
        strips = []
        for i, tone in enumerate(tones):
            # Portrait: the side banks are shallower, or they would close the screen into columns.
            depth = (0.4 if vertical else 0.3) - 0.1 * i
            if vertical:
                amin, amax = ((0, 1 - depth), (1, 1)) if far else ((0, 0), (1, depth))
            else:
                amin, amax = ((1 - depth, 0), (1, 1)) if far else ((0, 0), (depth, 1))
            cloud = image(tone, False)
            cloud["fields"]["sprite"] = "res:Sprites/Cover/Cloud" + side
            strips.append(node(f"{name}{i}", [rect(amin, amax, (0, 0)), cloud]))
        return strips
    banks = bank("Bottom", True, False) + bank("Top", True, True) + bank("Left", False, False) + bank("Right", False, True)
    return node("PlayUI_CoverPopup", [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"},
                                      {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 150}},
                                      image("#AFC0D4"),
                                      {"type": "PlayUI_CoverPopup", "fields": {
                                          "CloudParent": "CloudParent", "imageBottom": "CloudParent/Bottom0",
                                          "imageLeft": "CloudParent/Left0", "imageRight": "CloudParent/Right0"}}],
                [node("CloudParent", [stretch()], banks)])


def default_popup(variant):
    fields = {"textTitle": "Frame/Title", "rtransContent": "Frame/Content", "btnBackground": "Background"}
    frame_children = [title()]
    if variant == "Full":
        frame = node("Frame", [stretch(), image(SLATE)], frame_children + [
            node("Content", [rect((0, 0), (1, 1), (-48, -160), (0, -60))])])
    else:
        frame_children.append(node("Content", [rect((0, 1), (1, 1), (-64, 190), (0, -211))]))
        if variant == "Popup":
            gap = BUTTON_W / 2 + 16
            frame_children.append(node("Buttons", [stretch()], [
                button("Deny", -gap, False, "c_cancel"), button("Accept", gap, True, "c_ok")], active=False))
            fields.update({"buttonParent": "Frame/Buttons", "buttonDeny": "Frame/Buttons/Deny", "buttonAccept": "Frame/Buttons/Accept"})
        frame = node("Frame", [rect(size=(PANEL_W, PANEL_H)), image(SLATE)],
                     [node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), image(SAND, False)])] + frame_children)
    fields["bUseStop"] = variant != "Full"
    return node("CommonUI_DefaultPopup_" + variant, [stretch(), {"type": "Sandline.Engine.UI.CanvasGroup"},
                                                     {"type": "CommonUI_DefaultPopup", "fields": fields}],
                [dim("Background", True, [{"type": "UI_Button"}]), frame])


def reward_ad_popup():
    # Shown as it stands while the advert runs: a clear sheet that keeps touches off the screen below.
    return node("RewardADPopup", [stretch(), image("#00000000"), {"type": "RewardADPopup"}])


def desktop_advert():
    # The desktop's fake rewarded video: a root canvas of its own above every popup and notice (the waiting overlay
    # is 160, notices 200), scaled like the game's.
    bar = node("Bar", [rect((0, 0), (1, 0), (-96, 16), (0, 200)), image(SLATE_LIGHT, False)],
               [node("Fill", [stretch(), {"type": "Sandline.Engine.UI.Image", "fields": {
                   "color": SAND, "raycastTarget": False, "type": "Filled", "fillMethod": "Horizontal"}}])])
    screen = node("Screen", [rect(size=(560, 480), pos=(0, 60)), image(SLATE, False)], [
        node("Band", [rect((0, 1), (1, 1), (0, BAND_H), (0, -BAND_H / 2)), image(SAND, False)]),
        label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -80)), "p_ad_title"),
        label("Network", TITLE * 2, SAND, stretch(48)),
        label("State", BODY, BONE, rect((0, 0), (1, 0), (-48, 72), (0, 72)))])
    skip = button("ButtonSkip", 0, False, "p_ad_skip")
    skip["components"][0] = rect((1, 1), (1, 1), (BUTTON_W * 0.75, BUTTON_H * 0.75), (-BUTTON_W * 0.75 / 2 - 24, -BUTTON_H * 0.75 / 2 - 24))
    close = button("ButtonClose", 0, True, "p_ad_close", y=80)
    return node("DesktopAdvert", [stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"sortingOrder": 300}},
                                  {"type": "Sandline.Engine.UI.CanvasScaler"},
                                  image(INK + "D9"), {"type": "DesktopAdvertOverlay", "fields": {
                                      "textNetwork": "Screen/Network", "textState": "Screen/State", "progress": "Bar/Fill",
                                      "buttonClose": "ButtonClose", "buttonSkip": "ButtonSkip"}}],
                [screen, bar, skip, close])


def desktop_store_dialog():
    # The desktop store's own sheet, above the game's popups like a store's would be.
    third = BUTTON_W * 0.7
    row = [button("ButtonFail", -(third + 16), False, "p_store_fail"), button("ButtonCancel", 0, False, "c_cancel"),
           button("ButtonBuy", third + 16, True, "p_store_buy")]
    for b in row:
        b["components"][0]["fields"]["_sizeDelta"] = [third, BUTTON_H]
    return node("DesktopStoreDialog", [stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"sortingOrder": 300}},
                                  {"type": "Sandline.Engine.UI.CanvasScaler"},
                                       image(INK + "99"), {"type": "DesktopStoreDialog", "fields": {
                                           "textProduct": "Panel/Content", "buttonBuy": "Panel/ButtonBuy",
                                           "buttonCancel": "Panel/ButtonCancel", "buttonFail": "Panel/ButtonFail"}}],
                [panel([label("Title", TITLE, BONE, rect((0, 1), (1, 1), (-48, 72), (0, -64)), "p_store_title"), content()] + row)])


def write(path, tree, folder=OUT):
    full = os.path.join(folder, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w", encoding="utf-8") as f:
        json.dump(tree, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    write("OkPopup", ok_popup())
    write("OkCancelPopup", ok_cancel_popup())
    write("MovingTextPopup", moving_text_popup())
    write("Parts/LoadingPopup", loading_popup())
    write("Parts/TouchBlock", touch_block())
    write("Parts/PlayUI_CoverPopup", cover_popup())
    write("RewardADPopup", reward_ad_popup())
    write("DesktopAdvert", desktop_advert(), os.path.join("content", "Prefabs", "Platform"))
    write("DesktopStoreDialog", desktop_store_dialog(), os.path.join("content", "Prefabs", "Platform"))
    for v in ("Popup", "NoBack", "Full"):
        write("Parts/CommonUI_DefaultPopup_" + v, default_popup(v))
