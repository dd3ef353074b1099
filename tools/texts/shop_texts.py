#!/usr/bin/env python3
"""Adds the texts of the shop page, the box opening, the drop rates and the purchase popups (confirmation, coins and
gems, energy) to the five text tables under content/Localizing/. Run it from the repository root, then
tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

T = {
    "m_shp_boxes": ["Treasure boxes", "보물 상자", "宝箱", "宝箱", "Сундуки"],
    "m_shp_coins": ["Coins", "코인", "コイン", "金币", "Монеты"],
    "m_shp_gems": ["Gems", "보석", "ジェム", "宝石", "Самоцветы"],
    "m_shp_chst_silver": ["Silver box", "실버 상자", "シルバー宝箱", "白银宝箱", "Серебряный сундук"],
    "m_shp_chst_gold": ["Gold box", "골드 상자", "ゴールド宝箱", "黄金宝箱", "Золотой сундук"],
    "m_shp_chst_gold10": ["10 gold boxes", "골드 상자 10개", "ゴールド宝箱×10", "黄金宝箱×10", "10 золотых сундуков"],
    "m_shp_chst_pet": ["Pet box", "펫 상자", "ペット宝箱", "宠物宝箱", "Сундук спутника"],
    "m_shp_free": ["Free", "무료", "無料", "免费", "Бесплатно"],
    "m_shp_coin_num": ["{0} coins", "코인 {0}개", "コイン{0}枚", "{0} 金币", "{0} монет"],
    "m_shp_gem_num": ["{0} gems", "보석 {0}개", "ジェム{0}個", "{0} 宝石", "{0} самоцветов"],
    "m_shp_energy_num": ["{0} energy", "에너지 {0}", "エネルギー{0}", "{0} 体力", "{0} энергии"],
    "m_shp_buy": ["Buy", "구매", "購入", "购买", "Купить"],
    "m_shp_cofm_title": ["Confirm purchase", "구매 확인", "購入の確認", "确认购买", "Подтверждение"],
    "m_shp_cofm_q": ["Buy it with gems?", "보석으로 구매할까요?", "ジェムで購入しますか？", "用宝石购买吗？", "Купить за самоцветы?"],
    "m_shp_pick_percent": ["Drop rates", "획득 확률", "排出率", "掉落概率", "Шансы"],
    "m_shp_pick_title": ["Box drop rates", "상자 획득 확률", "宝箱の排出率", "宝箱掉落概率", "Шансы сундуков"],
    "m_shp_pick_note": ["Each box gives one item of the grade drawn.", "상자 하나에서 뽑힌 등급의 아이템이 하나 나옵니다.",
                        "宝箱ひとつにつき、引いた等級のアイテムがひとつ出ます。", "每个宝箱开出一件所抽等级的物品。",
                        "Каждый сундук даёт один предмет выпавшей редкости."],
    "m_shp_repick": ["Open another", "한 번 더", "もう一回", "再开一次", "Ещё раз"],
    "m_shp_sale": ["SALE", "할인", "セール", "特惠", "СКИДКА"],
    "m_shp_box_test": ["Box test", "상자 시험", "宝箱テスト", "宝箱测试", "Тест"],
    "m_shp_cgbuy_title": ["Coins and gems", "코인과 보석", "コインとジェム", "金币与宝石", "Монеты и самоцветы"],
    "m_ebuy_ad": ["Watch advert", "광고 보기", "広告を見る", "观看广告", "Смотреть рекламу"],
    "m_ebuy_pop_title": ["Energy charged", "에너지 충전 완료", "エネルギー回復", "体力已补充", "Энергия пополнена"],
    "m_err_pop_ad_cant_view": ["No more energy adverts today.", "오늘은 더 이상 에너지 광고를 볼 수 없습니다.",
                               "今日はもうエネルギー広告を見られません。", "今天无法再观看体力广告。", "Сегодня реклама за энергию закончилась."],
}

merge(T, retired=["m_energy_buy_soon"])
