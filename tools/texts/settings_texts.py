#!/usr/bin/env python3
"""Adds the settings tab's texts to the five text tables. Run it from the repository root, then
tools/fonts/make_font_subsets.py for any new characters."""
import os
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from text_tables import merge  # noqa: E402

T = {
    "m_set_language": ["Language", "언어", "言語", "語言", "Язык"],
    "m_set_music": ["Music", "배경음", "BGM", "音樂", "Музыка"],
    "m_set_effect": ["Sound effects", "효과음", "効果音", "音效", "Звуки"],
    "m_set_notice": ["Notifications", "알림", "通知", "通知", "Уведомления"],
    "m_set_custom_ad": ["Personalised adverts", "맞춤형 광고", "パーソナライズ広告", "個人化廣告", "Персональная реклама"],
    "m_set_on": ["ON", "ON", "ON", "開", "ВКЛ"],
    "m_set_off": ["OFF", "OFF", "OFF", "關", "ВЫКЛ"],
    "m_set_link": ["Link your account", "계정 연동", "アカウント連携", "帳號綁定", "Привязка аккаунта"],
    "m_set_link_google": ["Google", "Google", "Google", "Google", "Google"],
    "m_set_link_facebook": ["Facebook", "Facebook", "Facebook", "Facebook", "Facebook"],
    "m_set_link_apple": ["Apple", "Apple", "Apple", "Apple", "Apple"],
    "m_set_terms": ["Terms of service", "이용약관", "利用規約", "服務條款", "Условия"],
    "m_set_privacy": ["Privacy policy", "개인정보 처리방침", "プライバシーポリシー", "隱私權政策", "Конфиденциальность"],
    "m_set_points": ["Point shop", "포인트 상점", "ポイントショップ", "點數商店", "Магазин очков"],
    "m_link_refused_title": ["Link refused", "연동 실패", "連携できません", "無法綁定", "Привязка отклонена"],
    "m_link_refused_msg": ["That sign-in account already belongs to another game account, so it cannot be linked to this one.",
                           "이 로그인 계정은 이미 다른 게임 계정에 연동되어 있어 이 계정에 연동할 수 없습니다.",
                           "このサインインアカウントはすでに別のゲームアカウントに連携されているため、連携できません。",
                           "此登入帳號已綁定其他遊戲帳號，無法綁定到此帳號。",
                           "Этот аккаунт входа уже принадлежит другому игровому аккаунту, поэтому его нельзя привязать к этому."],
}

if __name__ == "__main__":
    merge(T)
