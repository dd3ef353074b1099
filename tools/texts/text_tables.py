"""Writes texts into the five text tables under content/Localizing/: a key already there is rewritten in place,
a new key is added at the end, and a retired key is taken out."""
import json
import os

DIR = os.path.join("content", "Localizing")
LANGS = ["English", "Korean", "Japanese", "Chinese", "Russian"]


def merge(texts, retired=()):
    """texts: key -> the five languages' texts in LANGS order."""
    for i, lang in enumerate(LANGS):
        path = os.path.join(DIR, lang + ".json")
        with open(path, encoding="utf-8") as f:
            table = json.load(f)
        table["list"] = [row for row in table["list"] if row["key"] not in retired]
        rows = {row["key"]: row for row in table["list"]}
        for key, five in texts.items():
            if key in rows:
                rows[key]["localize"] = five[i]
            else:
                table["list"].append({"key": key, "localize": five[i]})
        with open(path, "w", encoding="utf-8") as f:
            json.dump(table, f, ensure_ascii=False, indent=2)
            f.write("\n")
