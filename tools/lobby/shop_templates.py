"""The shop's templates, called from make_lobby_templates.py with that module (L) for its look helpers: the shop
page (the lobby's first page), the flying coin and gem icons over the lobby, the purchase popups (confirmation,
coins and gems, energy), the box opening with its 3D box scene and the box clips, and the drop-rate popup."""
import json
import os

PAGE_W, PAGE_H = 720, 1280
CARD_W = 216
GEM_ICON, COIN_ICON = "Common/T_Img_Icon_Ruby", "Common/T_Img_Icon_money"
# Gems per store product, as the backend's rules give them (content/Backend/BackendRules.jsonc, store.gem_products).
GEM_PRODUCTS = [80, 500, 1200, 2500, 6500, 14000]
# Drop chances per grade NORMAL to LEGEND, as the backend's rules draw them (boxes.grade_weights).
DROP_RATES = [("m_shp_chst_silver", [80, 18, 2, 0, 0]), ("m_shp_chst_gold", [0, 70, 25, 5, 0]), ("m_shp_chst_pet", [0, 70, 25, 5, 0])]
# Energy bought with gems and with an advert (energy.gem_amount, gem_price, advert_amount).
ENERGY_GEMS, ENERGY_GEM_PRICE, ENERGY_ADVERT = 20, 40, 5
BOX_SCENE_AT = [400, 0, 400]


def section(L, name, key, y):
    return L.label(name, L.TITLE - 4, L.SAND, L.rect((0, 1), (1, 1), (-48, 56), (0, y)), key, align="MiddleLeft")


def price_tag(L, name, picture, amount, size=24):
    return L.node(name, [L.stretch()], [
        L.icon("Icon", L.rect((0.5, 0.5), (0.5, 0.5), (36, 36), (-34, 0)), picture),
        L.plain("Amount", size, L.SLATE, L.rect((0.5, 0.5), (0.5, 0.5), (90, 40), (24, 0)), amount, align="MiddleLeft")])


# ---- shop page --------------------------------------------------------------------------------------------------

def shop_box(L, name, base, title_key, picture, gem_price, keyed):
    path = base + name + "/"
    fields = {"objFreePickTimeSet": path + "Clock", "textFreePickTime": path + "Clock/Time", "objGemText": path + "BuyBtn/Gem",
              "objFreeText": path + "BuyBtn/Free", "objKeyText": path + "BuyBtn/Key", "newIconNumber": path + "Badge",
              "textKeyNum": path + "BuyBtn/Key/Amount", "objKeyView": path + "Keys", "textKeyNumForKeyView": path + "Keys/Count",
              "buttonBuy": path + "BuyBtn"}
    key_picture = "Lobby/KeyGold" if keyed == "gold" else "Lobby/KeySilver"
    badge = L.node("Badge", [L.rect((1, 1), (1, 1), (40, 40), (-14, -14)), L.image(L.EMBER, False), {"type": "NewIconNumber", "fields": {"textNumber": path + "Badge/Number"}}], [
        L.plain("Number", L.CAPTION - 4, L.BONE, L.stretch(), "1")], active=False)
    return L.node(name, [L.rect((0.5, 0.5), (0.5, 0.5), (CARD_W, 340)), L.image(L.SLATE, False), {"type": "ShopBox", "fields": fields}], [
        L.label("Name", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-16, 40), (0, -30)), title_key),
        L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (130, 130), (0, -125)), picture),
        L.node("Clock", [L.rect((0.5, 0), (0.5, 0), (190, 36), (0, 118)), L.image(L.INK + "E6", False)], [
            L.label("Time", L.CAPTION - 4, L.BONE, L.stretch())]),
        L.node("Keys", [L.rect((0.5, 0), (0.5, 0), (190, 36), (0, 118))], [
            L.icon("Icon", L.rect((0.5, 0.5), (0.5, 0.5), (32, 32), (-30, 0)), key_picture),
            L.plain("Count", L.CAPTION - 2, L.BONE, L.rect((0.5, 0.5), (0.5, 0.5), (80, 36), (24, 0)), "", align="MiddleLeft")], active=False),
        L.button_node("BuyBtn", L.rect((0.5, 0), (0.5, 0), (188, 68), (0, 54)), L.SAND, [
            L.label("Free", L.BUTTON - 4, L.SLATE, L.stretch(), "m_shp_free"),
            price_tag(L, "Gem", GEM_ICON, "{:,}".format(gem_price)),
            price_tag(L, "Key", key_picture, "")]),
        badge])


def pack_card(L, name, picture, amount_key, amount, button_children, x, y):
    # Without an authored amount the code writes the label, so no key of its own would overwrite it on its first frame.
    helper = L.label("Amount", L.CAPTION, L.BONE, L.rect((0, 1), (1, 1), (-12, 40), (0, -168)), amount_key if amount is not None else None)
    if amount is not None:
        helper["components"][-1]["fields"]["startData"] = [amount]
    return L.node(name, [L.rect((0.5, 1), (0.5, 1), (CARD_W, 270), (x, y)), L.image(L.SLATE, False)], [
        L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (120, 120), (0, -80)), picture), helper,
        L.button_node("BuyBtn", L.rect((0.5, 0), (0.5, 0), (188, 64), (0, 48)), L.SAND, button_children)])


def coin_packs(L, top, prices=(30, 80, 200)):
    return [pack_card(L, "Coin%d" % i, "Shop/Coins%d" % i, "m_shp_coin_num", None,
                      [price_tag(L, "Price", GEM_ICON, str(prices[i - 1]))], (i - 2) * (CARD_W + 12), top) for i in (1, 2, 3)]


def gem_products(L, top):
    cards = []
    for i, gems in enumerate(GEM_PRODUCTS):
        row, col = divmod(i, 3)
        cards.append(pack_card(L, "Gem%d" % (i + 1), "Shop/Gems%d" % (i + 1), "m_shp_gem_num", "{:,}".format(gems),
                               [L.label("Label", L.BUTTON - 4, L.SLATE, L.stretch(), "m_shp_buy")], (col - 1) * (CARD_W + 12), top - row * 284))
    return cards


def shop_page(L):
    base = "Pages/Content/Shop/"
    content = base + "Scroll/Content/"
    view_h = PAGE_H - L.TOP_H - L.BOTTOM_H
    # From the top: the event packages' place, the boxes, ten gold boxes, the coin packs, the gem products.
    pack_h, boxes_y, gold10_y, coins_y, gems_y = 560, -590, -1020, -1160, -1510
    # The page ends under the gem products, so the position 2000 the code asks for is held at the end, where the coin
    # packs and the gem products fill the view.
    height = -(gems_y - 60 - 135 - 284 - 135) + 40
    fields = {"shopSliverBox": content + "Silver", "shopGoldBox": content + "Gold", "shopPetBox": content + "Pet",
              "rtContent": base + "Scroll/Content", "scrollRect": base + "Scroll",
              "textBuyCoinNum": [content + "Coin%d/Amount" % i for i in (1, 2, 3)], "objEventPackSlot": content + "EventPackSlot",
              "buttonGold10": content + "Gold10", "buttonPickPercent": content + "PickPercentBtn", "buttonBoxTest": content + "BoxTestBtn",
              "buttonBuyCoin": [content + "Coin%d/BuyBtn" % i for i in (1, 2, 3)],
              "buttonBuyGem": [content + "Gem%d/BuyBtn" % i for i in range(1, 7)]}
    boxes = [shop_box(L, "Silver", content, "m_shp_chst_silver", "Shop/BoxSilver", 60, "silver"),
             shop_box(L, "Gold", content, "m_shp_chst_gold", "Shop/BoxGold", 300, "gold"),
             shop_box(L, "Pet", content, "m_shp_chst_pet", "Shop/BoxPet", 300, None)]
    for i, box in enumerate(boxes):
        box["components"][0] = L.rect((0.5, 1), (0.5, 1), (CARD_W, 340), ((i - 1) * (CARD_W + 12), boxes_y - 60 - 170))
    gold10 = L.button_node("Gold10", L.rect((0.5, 1), (0.5, 1), (672, 110), (0, gold10_y - 55)), L.SLATE, [
        L.icon("Icon", L.rect((0, 0.5), (0, 0.5), (96, 96), (70, 0)), "Shop/BoxGold10"),
        L.label("Name", L.BODY, L.BONE, L.rect((0, 0.5), (0, 0.5), (320, 60), (290, 0)), "m_shp_chst_gold10", align="MiddleLeft"),
        L.node("Price", [L.rect((1, 0.5), (1, 0.5), (188, 68), (-110, 0)), L.image(L.SAND, False)], [price_tag(L, "Tag", GEM_ICON, "2,600")])])
    # The package carousel (content/Prefabs/Lobby/Parts/EventPackObject) is made here by the page.
    slot = L.node("EventPackSlot", [L.rect((0.5, 1), (0.5, 1), (PAGE_W - 32, pack_h), (0, -16 - pack_h / 2))])
    children = [slot,
                section(L, "BoxesTitle", "m_shp_boxes", boxes_y - 28),
                L.button_node("PickPercentBtn", L.rect((1, 1), (1, 1), (200, 52), (-124, boxes_y - 28)), L.SEA, [
                    L.label("Label", L.CAPTION - 2, L.BONE, L.stretch(), "m_shp_pick_percent")]),
                L.button_node("BoxTestBtn", L.rect((1, 1), (1, 1), (120, 52), (-340, boxes_y - 28)), L.EMBER, [
                    L.label("Label", L.CAPTION - 4, L.BONE, L.stretch(), "m_shp_box_test")], active=False),
                ] + boxes + [gold10,
                section(L, "CoinsTitle", "m_shp_coins", coins_y - 28)] + coin_packs(L, coins_y - 60 - 135) + [
                section(L, "GemsTitle", "m_shp_gems", gems_y - 28)] + gem_products(L, gems_y - 60 - 135)
    scroll = L.node("Scroll", [L.rect((0, 0), (1, 1), (0, -L.TOP_H - L.BOTTOM_H), (0, (L.BOTTOM_H - L.TOP_H) / 2)),
                               {"type": "Sandline.Engine.UI.Mask"}, L.image(L.SLATE_LIGHT),
                               {"type": "Sandline.Engine.UI.ScrollRect", "fields": {"content": base + "Scroll/Content", "horizontal": False}}], [
        L.node("Content", [L.rect((0, 1), (1, 1), (0, height), (0, 0), pivot=(0.5, 1))], children)])
    return L.node("Shop", [L.rect((0, 0), (0, 0), (PAGE_W, PAGE_H)), {"type": "Sandline.Engine.UI.LayoutElement"},
                           {"type": "Sandline.Engine.UI.CanvasGroup"}, {"type": "ShopPanel", "fields": fields}], [scroll])


def coin_effects(L):
    """The flying icons' layer over the lobby, its popups included; its two icon templates wait hidden."""
    def origin(name, picture):
        return L.node(name, [L.rect(size=(44, 44)), {"type": "Sandline.Engine.UI.Image", "fields": {
            "color": "#FFFFFF", "raycastTarget": False, "sprite": "res:Sprites/" + picture, "preserveAspect": True}}, {"type": "CoinEffect"}], active=False)
    return L.node("CoinEffects", [L.stretch(), {"type": "Sandline.Engine.UI.Canvas", "fields": {"overrideSorting": True, "sortingOrder": 25}},
                                  {"type": "CoinEffectFactory", "fields": {"effCoinOrigin": "CoinEffects/Coin", "effGemOrigin": "CoinEffects/Gem"}}],
                  [origin("Coin", COIN_ICON), origin("Gem", GEM_ICON)])


# ---- purchase popups ----------------------------------------------------------------------------------------------

def buy_confirm_popup(L):
    base = "Panel/"
    panel = L.reward_panel(600, 480, "m_shp_cofm_title", [
        L.plain("Question", L.BODY, L.BONE, L.rect((0, 1), (1, 1), (-64, 130), (0, -170)), ""),
        L.node("Price", [L.rect((0.5, 1), (0.5, 1), (240, 60), (0, -280)), L.image(L.INK + "E6", False)], [
            L.icon("Icon", L.rect((0.5, 0.5), (0.5, 0.5), (40, 40), (-50, 0)), GEM_ICON),
            L.plain("Amount", L.BODY, L.BONE, L.rect((0.5, 0.5), (0.5, 0.5), (130, 50), (30, 0)), "0", align="MiddleLeft")]),
        L.button_node("BackBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (-136, 84)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "c_cancel")]),
        L.claim_button("BuyBtn", 136, key="m_shp_buy")])
    fields = {"textQuestion": base + "Question", "textPriceGemNum": base + "Price/Amount", "buttonBuy": base + "BuyBtn", "buttonBack": base + "BackBtn"}
    return L.P.popup_root("BuyConfirmPopup", fields, [L.P.dim(), panel])


def own_bar(L, name, kind, picture, x):
    return L.node(name, [L.rect((0.5, 1), (0.5, 1), (200, 60), (x, -130)), L.image(L.INK + "E6", False),
                         {"type": kind, "fields": {"textNumber": "Panel/" + name + "/Number"}}], [
        L.icon("Icon", L.rect((0, 0.5), (0, 0.5), (44, 44), (30, 0)), picture),
        L.node("Number", [L.rect((0, 0.5), (0, 0.5), (130, 44), (60, 0), pivot=(0, 0.5)), {"type": "Sandline.Engine.UI.Text", "fields": {
            "_fontSize": L.CAPTION, "color": L.BONE, "_alignment": "MiddleRight", "raycastTarget": False, "_text": "0"}}, {"type": "UpdateNumberText"}])])


def coin_gem_buy_popup(L):
    base = "Panel/"
    coins = coin_packs(L, -190 - 135)
    gems = gem_products(L, -190 - 135 - 300)
    for card in coins + gems:
        card["components"][0]["fields"]["_sizeDelta"] = [CARD_W - 24, 270]
        x = card["components"][0]["fields"]["_anchoredPosition"][0]
        card["components"][0]["fields"]["_anchoredPosition"][0] = x * 0.9
    panel = L.reward_panel(680, 1140, "m_shp_cgbuy_title", [
        own_bar(L, "GemBar", "UserGemBar", GEM_ICON, -110), own_bar(L, "CoinBar", "UserCoinBar", COIN_ICON, 110)] + coins + gems + [L.close_button(0, 60)])
    panel["children"][-1]["name"] = "BackBtn"
    fields = {"userGemBar": base + "GemBar", "userCoinBar": base + "CoinBar", "textBuyCoinNum": [base + "Coin%d/Amount" % i for i in (1, 2, 3)],
              "buttonBuyCoin": [base + "Coin%d/BuyBtn" % i for i in (1, 2, 3)], "buttonBuyGem": [base + "Gem%d/BuyBtn" % i for i in range(1, 7)],
              "buttonBack": base + "BackBtn"}
    return L.P.popup_root("CoinGemBuyPopup", fields, [L.P.dim(), panel])


def energy_option(L, name, x, amount, children):
    return L.node(name, [L.rect((0.5, 1), (0.5, 1), (250, 330), (x, -300)), L.image(L.SLATE_LIGHT, False)], [
        L.icon("Icon", L.rect((0.5, 1), (0.5, 1), (96, 96), (0, -70)), "Lobby/Energy"),
        L.plain("Amount", L.TITLE, L.BONE, L.rect((0, 1), (1, 1), (0, 50), (0, -150)), "+%d" % amount)] + children)


def energy_buy_popup(L):
    base = "Panel/"
    advert = "Panel/Advert/"
    gem = energy_option(L, "Gem", -135, ENERGY_GEMS, [
        L.button_node("BuyBtn", L.rect((0.5, 0), (0.5, 0), (210, 72), (0, 56)), L.SAND, [price_tag(L, "Price", GEM_ICON, str(ENERGY_GEM_PRICE))])])
    ad = energy_option(L, "Advert", 135, ENERGY_ADVERT, [
        L.label("Remain", L.CAPTION - 4, L.SAND, L.rect((0, 0), (1, 0), (-12, 32), (0, 118))),
        L.plain("Reset", L.CAPTION - 6, L.BONE, L.rect((0, 0), (1, 0), (-12, 28), (0, 96)), ""),
        L.button_node("WatchBtn", L.rect((0.5, 0), (0.5, 0), (210, 72), (0, 56)), L.SAND, [L.label("Label", L.BUTTON - 6, L.SLATE, L.stretch(), "m_ebuy_ad")]),
        L.node("SpentBtn", [L.rect((0.5, 0), (0.5, 0), (210, 72), (0, 56)), L.image(L.SEA + "80", False)], [
            L.label("Label", L.BUTTON - 6, L.BONE + "80", L.stretch(), "m_ebuy_ad")], active=False)])
    panel = L.reward_panel(600, 620, "m_energy_buy_title", [gem, ad, L.close_button(0, 70)])
    panel["children"][-1]["name"] = "BackBtn"
    fields = {"objGetBtn": advert + "WatchBtn", "objCantGetBtn": advert + "SpentBtn", "textADViewCountNum": advert + "Remain",
              "textADResetRemainTime": advert + "Reset", "buttonGem": base + "Gem/BuyBtn", "buttonAdvert": advert + "WatchBtn", "buttonBack": base + "BackBtn"}
    return L.P.popup_root("EnergyBuyPopup", fields, [L.P.dim(), panel])


# ---- box opening ----------------------------------------------------------------------------------------------------

def re_pick_button(L):
    base = "RePickBtn/"
    fields = {"objGemPickType": base + "Gem", "objKeyPickType": base + "Key", "objGoldKeyImg": base + "Key/Gold", "objSilverKeyImg": base + "Key/Silver",
              "objSale": base + "Gem/Sale", "textOriginGemNum": base + "Gem/Origin", "textRePickGemNum": base + "Gem/Price/Amount", "textKeyNum": base + "Key/Count"}
    return L.node("RePickBtn", [L.rect((0.5, 0), (0.5, 0), (280, 110), (150, 110)), L.image(L.SAND), {"type": "UI_Button"}, {"type": "RePickBtn", "fields": fields}], [
        L.label("Label", L.CAPTION, L.SLATE, L.rect((0, 1), (1, 1), (0, 36), (0, -24)), "m_shp_repick"),
        L.node("Gem", [L.stretch()], [
            L.node("Price", [L.rect((0.5, 0), (0.5, 0), (160, 50), (30, 32))], [
                L.icon("Icon", L.rect((0.5, 0.5), (0.5, 0.5), (36, 36), (-50, 0)), GEM_ICON),
                L.plain("Amount", L.BUTTON, L.SLATE, L.rect((0.5, 0.5), (0.5, 0.5), (100, 44), (20, 0)), "", align="MiddleLeft")]),
            L.plain("Origin", L.CAPTION - 4, L.SEA, L.rect((0, 0), (0, 0), (70, 30), (46, 32)), ""),
            L.node("Sale", [L.rect((1, 1), (1, 1), (84, 34), (-30, 6)), L.image(L.EMBER, False)], [
                L.label("Label", L.CAPTION - 6, L.BONE, L.stretch(), "m_shp_sale")], active=False)]),
        L.node("Key", [L.stretch()], [
            L.icon("Silver", L.rect((0.5, 0), (0.5, 0), (40, 40), (-34, 32)), "Lobby/KeySilver"),
            L.icon("Gold", L.rect((0.5, 0), (0.5, 0), (40, 40), (-34, 32)), "Lobby/KeyGold"),
            L.plain("Count", L.BUTTON, L.SLATE, L.rect((0.5, 0), (0.5, 0), (90, 44), (30, 32)), "", align="MiddleLeft")], active=False)])


def treasure_box_open_popup(L):
    item = L.item_cell()
    item["components"][0] = L.rect((0.5, 0.5), (0.5, 0.5), (132, 132), (0, -190))
    item["components"][1] = L.image("#FFFFFF", False)     # the grade's background shows here
    for key in ("textLv", "imgItem"):
        item["components"][-1]["fields"][key] = "Item/" + item["components"][-1]["fields"][key]
    item["components"][-1]["fields"]["imgGradeBack"] = "Item"
    item["name"] = "Item"
    item["active"] = False
    fields = {"rePickBtn": "RePickBtn", "textItemName": "Name", "textItemGrade": "Grade", "textItemDesc": "Desc", "itemCell": "Item",
              "cameraImageBoxEff": "Box", "objBackBtn": "BackBtn", "buttonBack": "BackBtn", "buttonNext": "Next", "buttonRePick": "RePickBtn"}
    rep = re_pick_button(L)
    rep["active"] = False
    back = L.button_node("BackBtn", L.rect((0.5, 0), (0.5, 0), (240, 88), (-150, 120)), L.SEA, [L.label("Label", L.BUTTON, L.BONE, L.stretch(), "c_close")], active=False)
    return L.P.popup_root("TreasureBoxOpenPopup", fields, [
        L.node("Backdrop", [L.stretch(), L.image(L.INK)]),
        L.node("Box", [L.rect(size=(720, 720), pos=(0, 200)), {"type": "Sandline.Engine.UI.RawImage", "fields": {"raycastTarget": False}},
                       {"type": "UI_CameraImage", "fields": {"_RawImage": "Box"}}]),
        L.node("Next", [L.stretch(), L.image("#00000000"), {"type": "UI_Button"}]),
        item,
        L.label("Name", L.TITLE, L.BONE, L.rect((0, 0.5), (1, 0.5), (-64, 56), (0, -300))),
        L.label("Grade", L.BODY, L.BONE, L.rect((0, 0.5), (1, 0.5), (-64, 44), (0, -350))),
        L.label("Desc", L.CAPTION, L.BONE, L.rect((0, 0.5), (1, 0.5), (-96, 80), (0, -420))),
        back, rep])


def pick_percent_popup(L):
    rows = []
    for grade in range(1, 6):
        y = -210 - (grade - 1) * 64
        rows.append(L.label("Grade%d" % grade, L.CAPTION, L.BONE, L.rect((0, 1), (0, 1), (150, 50), (110, y)), "i_grade_%d" % grade, align="MiddleLeft"))
        for col, (_, rates) in enumerate(DROP_RATES):
            rows.append(L.plain("Rate%d_%d" % (col, grade), L.CAPTION, L.BONE if rates[grade - 1] else L.SEA,
                                L.rect((0, 1), (0, 1), (130, 50), (275 + col * 135, y)), "%d%%" % rates[grade - 1]))
    heads = [L.label("Box%d" % col, L.CAPTION - 4, L.SAND, L.rect((0, 1), (0, 1), (130, 60), (275 + col * 135, -150)), key)
             for col, (key, _) in enumerate(DROP_RATES)]
    panel = L.reward_panel(640, 720, "m_shp_pick_title", heads + rows + [
        L.label("Note", L.CAPTION - 6, L.BONE, L.rect((0, 0), (1, 0), (-64, 60), (0, 170)), "m_shp_pick_note"), L.close_button(0, 70)])
    panel["children"][-1]["name"] = "BackBtn"
    return L.P.popup_root("PickPercentPopup", {"buttonBack": "Panel/BackBtn"}, [L.P.dim(), panel])


# ---- the 3D box scene -------------------------------------------------------------------------------------------

def solid(name, kind, position, scale, colour, children=None, rotation=None):
    n = {"name": name, "position": position, "scale": scale, "components": [
        {"type": "MeshFilter", "fields": {"shape": {"kind": kind}}},
        {"type": "MeshRenderer", "fields": {"sharedMaterials": ["res:Models/UnitMaterial"], "properties": {"colors": {"_Color": colour}}}}]}
    if rotation:
        n["rotation"] = rotation
    if children:
        n["children"] = children
    return n


def box_model(name, body, trim, lid_shape="Box"):
    """A chest: body with trim bands and a lock, and a lid hinged along its back edge."""
    lid = {"name": "Lid", "position": [0, 0.9, 0.55], "children": [
        solid("Top", lid_shape, [0, 0.16, -0.55], [1.5, 0.32, 1.1], body),
        solid("Band", "Box", [0, 0.17, -0.55], [0.2, 0.34, 1.12], trim)]}
    return {"name": name, "active": False, "components": [
        {"type": "Animator", "fields": {"controller": "res:Animators/TreasureBox"}},
        {"type": "BoxClipEvents", "fields": {"lid": name + "/Lid"}}], "children": [
        solid("Body", "Box", [0, 0.45, 0], [1.5, 0.9, 1.1], body),
        solid("BandL", "Box", [-0.5, 0.45, 0], [0.16, 0.92, 1.12], trim),
        solid("BandR", "Box", [0.5, 0.45, 0], [0.16, 0.92, 1.12], trim),
        solid("Lock", "Box", [0, 0.75, -0.58], [0.24, 0.28, 0.08], trim),
        lid]}


GRADE_COLOURS = ["#cfd6de", "#3fd55b", "#03c1ff", "#e232eb", "#fffe00"]


def burst(name, colour, count, speed, size, loop=False):
    return {"name": name, "position": [0, 1.0, 0], "active": False, "components": [{"type": "ParticleSystem", "fields": {
        "main": {"duration": 0.6 if not loop else 1.0, "loop": loop, "playOnAwake": False, "startLifetime": 0.9, "startSpeed": speed,
                 "startSize": size, "startColor": colour, "endColor": colour + "00", "gravityModifier": 0 if loop else 0.4, "maxParticles": 160,
                 "simulationSpace": "Local"},
        "emission": {"rateOverTime": 40 if loop else 0, "bursts": [] if loop else [{"time": 0, "count": count}]},
        "shape": {"shapeType": "Hemisphere", "radius": 0.3, "angle": 30}}}]}


def box_scene():
    fields = {"objGoldBox": "Gold", "objSliverBox": "Silver", "objPetBox": "Pet",
              "arrParticleBoxEffect": ["Burst%d" % g for g in range(1, 6)], "particleEpicReady": "EpicGlow"}
    camera = {"name": "BoxCamera", "position": [0, 2.6, -4.2], "rotation": [24, 0, 0], "components": [
        {"type": "Camera", "fields": {"fieldOfView": 40, "backgroundColor": "#0B1020", "farClipPlane": 20, "depth": -5}}]}
    floor = solid("Floor", "Cylinder", [0, -0.05, 0], [3.2, 0.1, 3.2], "#2E4057")
    bursts = [burst("Burst%d" % g, GRADE_COLOURS[g - 1], 24 + 12 * g, 2.5 + 0.5 * g, 0.12 + 0.02 * g) for g in range(1, 6)]
    return {"name": "BoxOpenScene", "position": BOX_SCENE_AT, "components": [{"type": "BoxOpenEffectMaker", "fields": fields}], "children": [
        camera, floor,
        box_model("Silver", "#9aa4b0", "#dfe5ec"),
        box_model("Gold", "#d9a531", "#7a4a1c"),
        box_model("Pet", "#5db36a", "#f4f1ea"),
        burst("EpicGlow", "#e232eb", 0, 0.8, 0.18, loop=True)] + bursts}


def box_animator():
    # Each opening rattles the box, throws the lid at the burst and ends; an epic opening glows first and rattles longer.
    clips, states = [], []
    for state, length, epic in (("silver_start", 1.2, False), ("golden_start", 1.2, False), ("golden_start_epic", 2.0, True),
                                ("magical_start", 1.2, False), ("magical_start_epic", 2.0, True)):
        events = [{"time": round(length * 0.8, 2), "functionName": "PlayParticle"}, {"time": length, "functionName": "EndAnimation"}]
        if epic:
            events.insert(0, {"time": 0.2, "functionName": "PlayEpicParticle"})
        clips.append({"name": state, "length": length, "motion": "Shake", "events": events})
        states.append({"name": state, "clip": state})
    clips.append({"name": "rest", "length": 1.0, "motion": "Still", "loop": True})
    states.insert(0, {"name": "rest", "clip": "rest"})
    return {"$type": "AnimatorController", "parameters": [], "clips": clips, "states": states, "transitions": []}


def write_all(L):
    L.write("Popup/BuyConfirmPopup", buy_confirm_popup(L))
    L.write("Popup/CoinGemBuyPopup", coin_gem_buy_popup(L))
    L.write("Popup/EnergyBuyPopup", energy_buy_popup(L))
    L.write("Popup/TreasureBoxOpenPopup", treasure_box_open_popup(L))
    L.write("Popup/PickPercentPopup", pick_percent_popup(L))
    L.write("Lobby/BoxOpenScene", box_scene())
    with open(os.path.join("content", "Animators", "TreasureBox.json"), "w", encoding="utf-8") as f:
        json.dump(box_animator(), f, indent=1)
        f.write("\n")
