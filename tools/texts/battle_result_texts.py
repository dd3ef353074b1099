#!/usr/bin/env python3
"""Adds the texts of the run's result, the figures' popups (angel, evil, roulette, shop) and the shop's goods to the
five text tables under content/Localizing/; a key already there is rewritten in place. Run it from the repository
root, then tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

T = {
    "p_clear_title_clear": ["Chapter cleared!", "챕터 클리어!", "チャプタークリア！", "章节通关！", "Глава пройдена!"],
    "p_clear_title_end": ["Run over", "도전 종료", "挑戦終了", "挑战结束", "Забег окончен"],
    "p_clear_mode": ["Challenge mode", "도전 모드", "チャレンジモード", "挑战模式", "Режим испытаний"],
    "p_clear_rewards": ["Rewards", "보상", "報酬", "奖励", "Награды"],
    "p_clear_x2": ["Double (advert)", "2배 받기 (광고)", "2倍にする（広告）", "双倍（广告）", "Удвоить (реклама)"],
    "p_clear_x2_done": ["Doubled!", "2배 완료!", "2倍になりました！", "已双倍！", "Удвоено!"],
    "p_clear_x2_fail": ["The rewards could not be doubled.", "보상을 2배로 받지 못했습니다.", "報酬を2倍にできませんでした。", "奖励未能翻倍。", "Не удалось удвоить награды."],
    "challenge_mode_clr_time": ["Clear time {0}:{1}", "클리어 시간 {0}:{1}", "クリアタイム {0}:{1}", "通关时间 {0}:{1}", "Время {0}:{1}"],
    "c_chapter_num": ["Chapter {0}", "챕터 {0}", "チャプター {0}", "第 {0} 章", "Глава {0}"],
    "p_levelup_title": ["Level up!", "레벨 업!", "レベルアップ！", "升级！", "Новый уровень!"],
    "p_levelup_tap": ["Tap to continue", "터치하여 계속", "タップして続ける", "点击继续", "Нажмите, чтобы продолжить"],
    "p_angel_title": ["The angel's gift", "천사의 선물", "天使の贈り物", "天使的礼物", "Дар ангела"],
    "p_angel_msg": ["Choose one blessing.", "축복을 하나 고르세요.", "祝福をひとつ選んでください。", "请选择一项祝福。", "Выберите одно благословение."],
    "p_angel_heal": ["Heal a fifth of your HP", "HP의 1/5 회복", "HPの5分の1を回復", "恢复五分之一生命", "Лечение на пятую часть HP"],
    "p_evil_title": ["A dark bargain", "어둠의 거래", "闇の取引", "黑暗交易", "Тёмная сделка"],
    "p_evil_msg": ["Give up part of your maximum HP for a new ability?", "최대 HP 일부를 내주고 새 능력을 얻을까요?", "最大HPの一部と引き換えに新しい能力を得ますか？", "以部分最大生命换取新能力？", "Отдать часть максимума HP за новую способность?"],
    "p_evil_hp": ["Max HP", "최대 HP", "最大HP", "最大生命", "Макс. HP"],
    "p_evil_ok": ["Accept", "수락", "受け入れる", "接受", "Согласиться"],
    "p_evil_cancel": ["Refuse", "거절", "断る", "拒绝", "Отказаться"],
    "p_roulette_title": ["Lucky roulette", "행운의 룰렛", "幸運のルーレット", "幸运轮盘", "Рулетка удачи"],
    "p_roulette_roll": ["Spin", "돌리기", "回す", "转动", "Крутить"],
    "p_roulette_ad": ["Spin again (advert)", "한 번 더 (광고)", "もう一回（広告）", "再转一次（广告）", "Ещё раз (реклама)"],
    "p_roulette_deny": ["No thanks", "괜찮아요", "やめておく", "不用了", "Нет, спасибо"],
    "p_roulette_get": ["You won!", "획득!", "獲得！", "获得！", "Выигрыш!"],
    "m_ad_remain": ["Adverts left today: {0}", "오늘 남은 광고: {0}", "今日の残り広告：{0}", "今日剩余广告：{0}", "Осталось реклам сегодня: {0}"],
    "p_shop": ["Wandering merchant", "떠돌이 상인", "旅の商人", "流浪商人", "Бродячий торговец"],
    "p_shop_leave": ["Leave", "떠나기", "立ち去る", "离开", "Уйти"],
    "p_shop_sold": ["Sold", "구매 완료", "購入済み", "已购买", "Куплено"],
    "p_shop_confirm_title": ["Buy this?", "구매할까요?", "購入しますか？", "确认购买？", "Купить?"],
    "p_shop_compleate_title": ["Purchase complete", "구매 완료", "購入完了", "购买完成", "Покупка совершена"],
    "p_shop_fail": ["The purchase did not go through.", "구매하지 못했습니다.", "購入できませんでした。", "购买未成功。", "Покупка не состоялась."],
    "p_shop_shortage_buy": ["Buy more in the shop?", "상점에서 더 구매할까요?", "ショップで購入しますか？", "去商店购买？", "Купить в магазине?"],
    "m_err_pop_coin_lack": ["Not enough coins.", "코인이 부족합니다.", "コインが足りません。", "金币不足。", "Недостаточно монет."],
}

KIND = {
    "W": (range(1, 8), ["Weapon", "무기", "武器", "武器", "Оружие"],
          ["A weapon for the hero's hand.", "영웅이 손에 드는 무기입니다.", "英雄が手にする武器です。", "英雄手中的武器。", "Оружие для руки героя."]),
    "C": (range(101, 108), ["Armour", "갑옷", "防具", "护甲", "Доспех"],
          ["Armour that keeps the hero standing.", "영웅을 지켜 주는 갑옷입니다.", "英雄を守る防具です。", "守护英雄的护甲。", "Доспех, что бережёт героя."]),
    "R": (range(201, 205), ["Ring", "반지", "指輪", "戒指", "Кольцо"],
          ["A ring with a quiet power.", "은은한 힘이 깃든 반지입니다.", "静かな力を宿した指輪です。", "蕴含静谧力量的戒指。", "Кольцо с тихой силой."]),
    "P": (range(301, 305), ["Companion", "동료", "仲間", "伙伴", "Спутник"],
          ["A companion that fights at the hero's side.", "영웅 곁에서 싸우는 동료입니다.", "英雄のそばで戦う仲間です。", "在英雄身旁战斗的伙伴。", "Спутник, что сражается рядом с героем."]),
}
STONE_DESC = {
    "W": ["Raises a weapon's level.", "무기 레벨을 올립니다.", "武器のレベルを上げます。", "提升武器等级。", "Повышает уровень оружия."],
    "C": ["Raises an armour's level.", "갑옷 레벨을 올립니다.", "防具のレベルを上げます。", "提升护甲等级。", "Повышает уровень доспеха."],
    "R": ["Raises a ring's level.", "반지 레벨을 올립니다.", "指輪のレベルを上げます。", "提升戒指等级。", "Повышает уровень кольца."],
    "P": ["Raises a companion's level.", "동료 레벨을 올립니다.", "仲間のレベルを上げます。", "提升伙伴等级。", "Повышает уровень спутника."],
}
ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII"]

for kind, (numbers, name, desc) in KIND.items():
    for n, number in enumerate(numbers):
        T["i_name_%d" % number] = ["%s %s" % (word, ROMAN[n]) for word in name]
        T["i_desc_%d" % number] = desc
for kind, desc in STONE_DESC.items():
    T["i_stone_desc_" + kind] = desc

merge(T)
