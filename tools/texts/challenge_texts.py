#!/usr/bin/env python3
"""Adds the challenge mode's texts (its screen, the nickname, continue, ranking, reward table and season reward
popups) to the five text tables under content/Localizing/. Run it from the repository root, then
tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

merge({
    "m_main_play": ["Play", "플레이", "プレイ", "開始", "Играть"],
    "challenge_mode_season": ["Season {0}", "시즌 {0}", "シーズン {0}", "第 {0} 賽季", "Сезон {0}"],
    "challenge_mode_remain": ["Ends in {0}", "종료까지 {0}", "終了まで {0}", "距離結束 {0}", "До конца: {0}"],
    "challenge_mode_rank_th": ["Rank {0}", "{0}위", "{0}位", "第 {0} 名", "{0}-е место"],
    "challenge_mode_rank_top": ["Top {0}%", "상위 {0}%", "上位 {0}%", "前 {0}%", "Топ {0}%"],
    "challenge_mode_continue_btn_1": ["Continue", "이어하기", "続きから", "繼續", "Продолжить"],
    "challenge_mode_cur_stage": ["Saved stage", "저장된 스테이지", "保存したステージ", "已儲存的關卡", "Сохранённый этап"],
    "challenge_mode_stage": ["Stage", "스테이지", "ステージ", "關卡", "Этап"],
    "challenge_mode_difficult_notice": ["Challenge stages are hard: level 10 is advised.", "도전 스테이지는 어렵습니다. 레벨 10을 권장합니다.",
                                        "チャレンジのステージは手強い：レベル10推奨。", "挑戰關卡難度很高：建議等級 10。",
                                        "Этапы испытания сложны: советуем 10-й уровень."],
    "challenge_mode_season_rwd": ["Season reward", "시즌 보상", "シーズン報酬", "賽季獎勵", "Награда сезона"],
    "challenge_mode_rank_btn": ["Ranking", "랭킹", "ランキング", "排行榜", "Рейтинг"],
    "challenge_mode_rank_title": ["Season ranking", "시즌 랭킹", "シーズンランキング", "賽季排行榜", "Рейтинг сезона"],
    "challenge_mode_head_rank": ["Rank", "순위", "順位", "名次", "Место"],
    "challenge_mode_head_name": ["Player", "플레이어", "プレイヤー", "玩家", "Игрок"],
    "challenge_mode_head_stage": ["Stage", "스테이지", "ステージ", "關卡", "Этап"],
    "challenge_mode_head_time": ["Time", "시간", "タイム", "時間", "Время"],
    "challenge_mode_rwd_table": ["Rewards", "보상표", "報酬一覧", "獎勵一覽", "Награды"],
    "challenge_mode_ranking_desc": ["Season {0} is over", "시즌 {0} 종료", "シーズン {0} 終了", "第 {0} 賽季已結束", "Сезон {0} завершён"],
    "challenge_mode_achieve": ["You finished: {0}", "달성 순위: {0}", "あなたの成績：{0}", "你的成績：{0}", "Ваш итог: {0}"],
    "challenge_mode_nick_title": ["Your nickname", "닉네임", "ニックネーム", "暱稱", "Ваш никнейм"],
    "challenge_mode_nick_desc": ["Every player sees this name in the rankings.", "랭킹에서 모든 플레이어에게 보이는 이름입니다.",
                                 "ランキングで全プレイヤーに表示される名前です。", "排行榜上所有玩家都會看到這個名字。",
                                 "Это имя увидят все игроки в рейтинге."],
    "challenge_mode_nick_hint": ["2 to 12 letters or digits", "글자·숫자 2~12자", "文字・数字 2～12字", "2 至 12 個字母或數字", "2–12 букв или цифр"],
    "challenge_mode_nick_err_1": ["Use 2 to 12 letters, digits or _.", "글자, 숫자, _ 로 2~12자를 입력하세요.", "文字・数字・_ で2～12字にしてください。",
                                  "請使用 2 至 12 個字母、數字或 _。", "Нужно 2–12 букв, цифр или _."],
    "challenge_mode_nick_err_2": ["That nickname is taken.", "이미 사용 중인 닉네임입니다.", "そのニックネームは使われています。", "這個暱稱已被使用。", "Этот никнейм уже занят."],
    "challenge_mode_nick_err_3": ["The nickname could not be saved. Please try again.", "닉네임을 저장하지 못했습니다. 다시 시도하세요.",
                                  "ニックネームを保存できませんでした。もう一度お試しください。", "暱稱未能儲存，請再試一次。",
                                  "Не удалось сохранить никнейм. Попробуйте ещё раз."],
    "challenge_mode_continue_title": ["Saved challenge", "저장된 도전", "保存したチャレンジ", "已儲存的挑戰", "Сохранённое испытание"],
    "challenge_mode_continue_desc": ["Continue the saved run, or start anew from your best stage?", "저장된 도전을 이어할까요, 최고 스테이지부터 새로 시작할까요?",
                                     "保存した続きから遊びますか？最高ステージから新しく始めますか？", "要繼續已儲存的挑戰，還是從最佳關卡重新開始？",
                                     "Продолжить сохранённый забег или начать заново с лучшего этапа?"],
    "challenge_mode_new_start": ["Start anew", "새로 시작", "最初から", "重新開始", "Заново"],
    "challenge_mode_rwd_err_1": ["The reward could not be received.", "보상을 받지 못했습니다.", "報酬を受け取れませんでした。", "未能領取獎勵。", "Не удалось получить награду."],
    "challenge_mode_rwd_err_2": ["Already received.", "이미 받은 보상입니다.", "受け取り済みです。", "已經領取過了。", "Уже получено."],
    "challenge_mode_rwd_err_3": ["Reach stage {0} to receive this reward.", "스테이지 {0}에 도달하면 받을 수 있습니다.", "ステージ {0} に到達すると受け取れます。",
                                 "到達第 {0} 關即可領取。", "Дойдите до этапа {0}, чтобы получить награду."],
})
