"""Shared writer of the text modules: rewrites the keys of a table {key: [English, Korean, Japanese,
Chinese, Russian]} in place in the five text tables under content/Localizing/ (a new key is appended)."""
import json
import os

DIR = os.path.join("content", "Localizing")
LANGS = ["English", "Korean", "Japanese", "Chinese", "Russian"]


def write(texts):
    for i, lang in enumerate(LANGS):
        path = os.path.join(DIR, lang + ".json")
        with open(path, encoding="utf-8") as f:
            table = json.load(f)
        rows = {row["key"]: row for row in table["list"]}
        for key, words in texts.items():
            assert len(words) == len(LANGS), key
            if key in rows:
                rows[key]["localize"] = words[i]
            else:
                table["list"].append({"key": key, "localize": words[i]})
        with open(path, "w", encoding="utf-8") as f:
            json.dump(table, f, ensure_ascii=False, indent=2)
            f.write("\n")
