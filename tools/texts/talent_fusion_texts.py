#!/usr/bin/env python3
"""Adds the texts of the talent tab and its level-up popup, and of the fusion popups, to the five text tables under
content/Localizing/; a key already there is rewritten in place. Run it from the repository root, then
tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

# English, Korean, Japanese, Chinese, Russian. {0} is the talent's value at the level shown.
TALENTS = [
    (["Vitality", "활력", "活力", "活力", "Живучесть"],
     ["Max HP +{0}", "최대 HP +{0}", "最大HP +{0}", "最大生命 +{0}", "Макс. HP +{0}"]),
    (["Strength", "힘", "筋力", "力量", "Сила"],
     ["Attack +{0}", "공격력 +{0}", "攻撃力 +{0}", "攻擊力 +{0}", "Атака +{0}"]),
    (["Herbalism", "약초학", "薬草学", "草藥學", "Травничество"],
     ["Potions heal +{0}", "포션 회복량 +{0}", "ポーション回復量 +{0}", "藥水回復 +{0}", "Зелья лечат +{0}"]),
    (["Iron Skin", "강철 피부", "鋼の肌", "鋼鐵之膚", "Железная кожа"],
     ["Damage taken -{0}", "받는 피해 -{0}", "被ダメージ -{0}", "受到傷害 -{0}", "Получаемый урон -{0}"]),
    (["Swiftness", "신속", "俊敏", "迅捷", "Проворство"],
     ["Attack speed +{0}%", "공격 속도 +{0}%", "攻撃速度 +{0}%", "攻擊速度 +{0}%", "Скорость атаки +{0}%"]),
    (["Second Wind", "재충전", "再起", "復甦", "Второе дыхание"],
     ["Each level-up heals {0} HP", "레벨 업마다 HP {0} 회복", "レベルアップごとにHPを{0}回復", "每次升級回復{0}生命", "Каждый новый уровень лечит {0} HP"]),
    (["Smithing", "대장술", "鍛冶", "鍛造", "Кузнечное дело"],
     ["Equipment stats +{0}%", "장비 능력치 +{0}%", "装備の能力 +{0}%", "裝備屬性 +{0}%", "Характеристики снаряжения +{0}%"]),
    (["Patience", "인내", "忍耐", "耐心", "Терпение"],
     ["Idle reward +{0} coins a minute", "방치 보상 분당 코인 +{0}", "放置報酬 毎分コイン +{0}", "掛機獎勵 每分鐘金幣 +{0}", "Награда за ожидание +{0} монет в минуту"]),
    (["Head Start", "선제", "先手", "先機", "Фора"],
     ["Choose an ability at the start of each run", "매 도전 시작 시 능력 하나 선택", "挑戦の開始時に能力をひとつ選ぶ", "每次挑戰開始時選擇一項能力", "Выбор способности в начале каждого забега"]),
]

T = {
    "m_tlnt_levelup_btn": ["Learn", "배우기", "習得", "學習", "Изучить"],
    "m_tlnt_up_notice": ["More talents at level {0}", "레벨 {0}에 재능을 더 배울 수 있습니다", "レベル{0}で才能をさらに習得できます", "等級{0}可學習更多天賦",
                         "Больше талантов на уровне {0}"],
    "m_tlnt_up_max_notice": ["Every talent level is learned", "모든 재능을 배웠습니다", "すべての才能を習得しました", "已學會全部天賦", "Все уровни талантов изучены"],
    "m_tlnt_pop_title": ["Talent learned!", "재능 습득!", "才能を習得！", "習得天賦！", "Талант изучен!"],
    "m_tlnt_desc_not": ["Not learned yet", "아직 배우지 않음", "未習得", "尚未學習", "Ещё не изучен"],
    "m_fusion_title": ["Fusion", "합성", "合成", "合成", "Слияние"],
    "m_fusion_desc": ["Pick five items of the same kind and grade.", "같은 종류와 등급의 아이템 5개를 고르세요.", "同じ種類・等級のアイテムを5つ選んでください。",
                      "請選擇五件同類同品質的裝備。", "Выберите пять предметов одного вида и качества."],
    "m_fusion_btn": ["Fuse", "합성하기", "合成する", "合成", "Слить"],
    "m_fusion_back": ["Back", "뒤로", "戻る", "返回", "Назад"],
    "m_fusc_pop_title": ["Fusion complete!", "합성 성공!", "合成成功！", "合成成功！", "Слияние удалось!"],
    "m_fusc_pop_max_level": ["Max level", "최대 레벨", "最大レベル", "最高等級", "Макс. уровень"],
    "m_fusc_pop_return": ["Returned", "반환", "返却", "返還", "Возврат"],
}
for talent_id, (name, desc) in enumerate(TALENTS, start=1):
    T["m_tlnt_name_%d" % talent_id] = name
    T["m_tlnt_desc_%d" % talent_id] = desc

merge(T)
