"""Writes texts into the five tables under content/Localizing/: each key gets one text per language, in the order
of LANGS; a key already there is rewritten in place, a new one is appended."""
import json
import os

DIR = os.path.join("content", "Localizing")
LANGS = ["English", "Korean", "Japanese", "Chinese", "Russian"]


def write_texts(texts):
    for i, lang in enumerate(LANGS):
        path = os.path.join(DIR, lang + ".json")
        with open(path, encoding="utf-8") as f:
            table = json.load(f)
        rows = {row["key"]: row for row in table["list"]}
        for key, values in texts.items():
            if key in rows:
                rows[key]["localize"] = values[i]
            else:
                table["list"].append({"key": key, "localize": values[i]})
        with open(path, "w", encoding="utf-8") as f:
            json.dump(table, f, ensure_ascii=False, indent=2)
            f.write("\n")
