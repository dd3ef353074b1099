#!/usr/bin/env python3
"""Writes the title panel's template, content/Prefabs/Title/LoginPanel.json, in the toolkit's look
(content/Prefabs/Popup/STYLE.md). Run it from the repository root after changing the layout.
"""
import importlib.util
import json
import os

_spec = importlib.util.spec_from_file_location("popups", os.path.join("tools", "popup-templates", "make_popup_templates.py"))
P = importlib.util.module_from_spec(_spec)
_spec.loader.exec_module(P)

OUT = os.path.join("content", "Prefabs", "Title", "LoginPanel.json")
DUNE_FAR, DUNE_NEAR, SKY_LOW = "#D9C29A", "#E9DCC4", "#2E4057"
BAR_W, BAR_H = 640, 42
LOGIN_W, LOGIN_H, LOGIN_GAP = 480, 96, 24


def backdrop():
    # Night sky over two banks of dunes, the name of the game above them.
    return [
        P.node("SkyLow", [P.rect((0, 0), (1, 0.62), (0, 0), pivot=(0.5, 0)), P.image(SKY_LOW, False)]),
        P.node("DuneFar", [P.rect((0, 0), (1, 0.34), (0, 0), pivot=(0.5, 0)), P.image(DUNE_FAR, False)]),
        # The sand line on the horizon that gives the game its name.
        P.node("Horizon", [P.rect((0, 0.34), (1, 0.34), (0, 6), (0, 0)), P.image(P.SAND, False)]),
        P.node("DuneNear", [P.rect((0, 0), (1, 0.2), (0, 0), pivot=(0.5, 0)), P.image(DUNE_NEAR, False)]),
        P.label("Logo", 112, P.BONE, P.rect((0, 1), (1, 1), (0, 160), (0, -300)), "t_game_name"),
        P.label("Tagline", P.CAPTION, P.SAND, P.rect((0, 1), (1, 1), (0, 48), (0, -390)), "t_tagline"),
    ]


def loading_set():
    frame = P.node("Frame", [P.rect((0.5, 0), (0.5, 0), (BAR_W + 20, BAR_H + 20), (0, 200)), P.image(P.SLATE, False)], [
        P.node("Bar", [P.rect((0, 0.5), (0, 0.5), (0, BAR_H), (10, 0), pivot=(0, 0.5)), P.image(P.SAND, False)])])
    caption = P.label("Caption", P.CAPTION, P.SLATE, P.rect((0.5, 0), (0.5, 0), (BAR_W, 40), (0, 262)), "t_loading_tables")
    return P.node("LoadingSet", [P.stretch()], [frame, caption])


def title_set():
    prompt = P.label("Prompt", P.BUTTON, P.SLATE, P.rect((0.5, 0), (0.5, 0), (640, 60), (0, 200)), "t_touch_start")
    return P.node("TitleSet", [P.stretch(), P.image("#00000000"), {"type": "UI_Button"}], [prompt], active=False)


def login_button(name, index, key, primary, active=True):
    y = 140 + index * (LOGIN_H + LOGIN_GAP)
    fill, ink = (P.SAND, P.SLATE) if primary else (P.SEA, P.BONE)
    return P.node(name, [P.rect((0.5, 0), (0.5, 0), (LOGIN_W, LOGIN_H), (0, y + LOGIN_H / 2)), P.image(fill), {"type": "UI_Button"}],
                  [P.label("Label", P.BUTTON, ink, P.stretch(), key)], active)


def login_set():
    # Top to bottom: the games provider, the social network, then the guest account.
    return P.node("LoginBtnSet", [P.stretch()], [
        login_button("GuestBtn", 0, "t_login_guest", False),
        login_button("FacebookBtn", 1, "t_login_facebook", True),
        login_button("GoogleBtn", 2, "t_login_google", True),
        login_button("AppleBtn", 3, "t_login_apple", True, active=False),
    ], active=False)


def login_panel():
    fields = {
        "objLoadingSet": "LoadingSet", "objLoginBtnSet": "LoginBtnSet", "objTitleImg": "TitleSet",
        "formLoadingBar": "LoadingSet/Frame/Bar", "objGoogleLoginBtn": "LoginBtnSet/GoogleBtn",
        "objAppleLoginBtn": "LoginBtnSet/AppleBtn", "loadingBarWidthMax": BAR_W,
        "btnTitle": "TitleSet", "btnLoginGoogle": "LoginBtnSet/GoogleBtn", "btnLoginFacebook": "LoginBtnSet/FacebookBtn",
        "btnLoginGuest": "LoginBtnSet/GuestBtn", "btnLoginApple": "LoginBtnSet/AppleBtn",
    }
    comps = [P.stretch(), P.image(P.INK, False), {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "LoginPanel", "fields": fields}]
    return P.node("LoginPanel", comps, backdrop() + [loading_set(), title_set(), login_set()])


if __name__ == "__main__":
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    with open(OUT, "w", encoding="utf-8") as f:
        json.dump(login_panel(), f, indent=1, ensure_ascii=False)
        f.write("\n")
