#!/usr/bin/env python3
"""Adds the event packages' texts (the ten-package carousel and the limited growth package) to the five text tables.
Run it from the repository root, then tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

TITLES = [
    ["Starter Pack", "스타터 패키지", "スターターパック", "新手禮包", "Набор новичка"],
    ["Scout Pack", "정찰병 패키지", "斥候パック", "斥候禮包", "Набор разведчика"],
    ["Wanderer Pack", "방랑자 패키지", "放浪者パック", "流浪者禮包", "Набор странника"],
    ["Explorer Pack", "탐험가 패키지", "探検家パック", "探險家禮包", "Набор исследователя"],
    ["Keeper Pack", "수호자 패키지", "守護者パック", "守護者禮包", "Набор хранителя"],
    ["Veteran Pack", "베테랑 패키지", "ベテランパック", "老兵禮包", "Набор ветерана"],
    ["Champion Pack", "챔피언 패키지", "チャンピオンパック", "冠軍禮包", "Набор чемпиона"],
    ["Warlord Pack", "군주 패키지", "覇王パック", "霸主禮包", "Набор полководца"],
    ["Legend Pack", "전설 패키지", "伝説パック", "傳說禮包", "Набор легенды"],
    ["Dune King Pack", "사막의 왕 패키지", "砂漠の王パック", "沙丘之王禮包", "Набор короля дюн"],
]
DESCS = [
    ["Everything a new hero needs for the first chapters.", "첫 챕터들을 위한 모든 것이 담겨 있습니다.", "最初のチャプターに必要なものがそろっています。", "前幾章所需的一切。", "Всё, что нужно новому герою в первых главах."],
    ["Gold keys join the bundle for better boxes.", "더 좋은 상자를 위한 황금 열쇠가 함께합니다.", "より良い箱のための金の鍵入り。", "附贈金鑰匙，開啟更好的寶箱。", "Золотые ключи для лучших сундуков."],
    ["More stones to raise your equipment.", "장비를 강화할 강화석이 더 많습니다.", "装備を強化する石がさらに多く。", "更多強化石提升裝備。", "Больше камней для улучшения снаряжения."],
    ["A big purse of coins and gems for the long road.", "먼 길을 위한 넉넉한 코인과 보석입니다.", "長い旅路のためのコインと宝石。", "為漫長旅途準備的大量金幣與寶石。", "Полный кошель монет и самоцветов в дальний путь."],
    ["Keys and stones in plenty, no coins needed.", "코인 없이도 넉넉한 열쇠와 강화석입니다.", "コインなしで鍵と石がたっぷり。", "大量鑰匙與強化石。", "Много ключей и камней."],
    ["A hundred stones of every kind.", "모든 종류의 강화석 100개입니다.", "すべての種類の石を100個。", "每種強化石各100顆。", "По сто камней каждого вида."],
    ["For heroes who clear chapter after chapter.", "챕터를 연이어 클리어하는 영웅을 위해.", "次々とチャプターを制覇する英雄に。", "獻給接連通關的英雄。", "Для героев, проходящих главу за главой."],
    ["Fifteen gold keys and a mountain of stones.", "황금 열쇠 15개와 산더미 같은 강화석입니다.", "金の鍵15本と山ほどの石。", "15把金鑰匙與堆積如山的強化石。", "Пятнадцать золотых ключей и гора камней."],
    ["Equipment worthy of a legend.", "전설에 걸맞은 장비를 위해.", "伝説にふさわしい装備のために。", "配得上傳說的裝備。", "Снаряжение, достойное легенды."],
    ["The greatest bundle the dunes have seen.", "사막 최고의 패키지입니다.", "砂漠史上最大のパック。", "沙丘史上最豐厚的禮包。", "Величайший набор, что видели дюны."],
]
PRICES = [(1.99, 2500, 250, 60, 179), (4.99, 6500, 610, 150, 449), (9.99, 12000, 1220, 300, 899), (14.99, 19000, 1840, 450, 1290),
          (19.99, 25000, 2440, 600, 1790), (29.99, 39000, 3680, 900, 2690), (39.99, 49000, 4900, 1190, 3590),
          (49.99, 65000, 6100, 1490, 4490), (79.99, 99000, 9800, 2390, 7190), (99.99, 129000, 12200, 2990, 8990)]


def prices(usd, krw, jpy, twd, rub):
    return ["$%.2f" % usd, "₩{:,}".format(krw), "¥{:,}".format(jpy), "NT${:,}".format(twd), "{:,} руб.".format(rub).replace(",", " ")]


T = {
    "m_shp_pack_sale": ["{0}x value", "{0}배 가치", "{0}倍お得", "{0}倍價值", "Выгода ×{0}"],
    "add_remain_time": ["Ends in {0}", "남은 시간 {0}", "残り {0}", "剩餘 {0}", "Осталось {0}"],
    "m_evt_growth_title": ["Growth Package", "성장 패키지", "成長パッケージ", "成長禮包", "Набор роста"],
    "m_evt_growth_btn": ["Growth", "성장", "成長", "成長", "Рост"],
    "m_evt_growth_desc": ["1,000 gems, 50,000 coins, 5 silver and 5 gold keys and 50 stones of each kind, with the desert armour look.",
                          "보석 1,000, 코인 50,000, 은 열쇠와 황금 열쇠 각 5개, 모든 강화석 50개, 사막 갑옷의 모습까지.",
                          "宝石1,000、コイン50,000、銀と金の鍵各5本、全種類の石50個、砂漠の鎧の姿つき。",
                          "寶石1,000、金幣50,000、銀鑰匙與金鑰匙各5把、每種強化石50顆，附沙漠鎧甲造型。",
                          "1 000 самоцветов, 50 000 монет, по 5 серебряных и золотых ключей и по 50 камней каждого вида, с обликом пустынного доспеха."],
    "m_evt_growth_line": ["Only for a few days!  Grow faster from your very first runs  ·  Gems, coins, keys and stones in one package  ·  ",
                          "단 며칠간만!  첫 도전부터 더 빠르게 성장하세요  ·  보석, 코인, 열쇠, 강화석을 한 번에  ·  ",
                          "数日間限定！  最初の挑戦からもっと速く成長  ·  宝石、コイン、鍵、石をまとめて  ·  ",
                          "僅限數日！  從第一次挑戰開始更快成長  ·  寶石、金幣、鑰匙、強化石一次到手  ·  ",
                          "Только несколько дней!  Растите быстрее с первых забегов  ·  Самоцветы, монеты, ключи и камни в одном наборе  ·  "],
    "currency_growth_package": prices(9.99, 12000, 1220, 300, 899),
}
for n in range(10):
    T["m_shp_ev_pack_title_%d" % (n + 1)] = TITLES[n]
    T["m_shp_ev_pack_desc_%d" % (n + 1)] = DESCS[n]
    T["currency_pack_%d" % (n + 1)] = prices(*PRICES[n])

if __name__ == "__main__":
    merge(T)
