#!/usr/bin/env python3
"""Builds resources/102_Language_File/<lang>/TextData.json from the text sources in this folder.

Every *.json file here is one topic: an object from text number to {language: text}, all fifteen
languages side by side. The build refuses (and writes nothing) when a text is missing in a
language, is empty, repeats a number of another file, lies outside the ranges of RANGES.md, or
uses other {n} placeholders than its English text.

    python3 data/texts/build_texts.py           write the fifteen resource files
    python3 data/texts/build_texts.py --check   only verify that they are up to date
"""

import json
import os
import re
import sys

LANGUAGES = ["en", "kr", "jp", "zhhans", "zhhant", "pt", "es", "id", "fr", "de", "it", "ru", "th", "tr", "vi"]

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT_DIR = os.path.join(ROOT, "resources", "102_Language_File")
RANGES_FILE = os.path.join(HERE, "RANGES.md")

PLACEHOLDER = re.compile(r"\{(\d+)(?:[,:][^}]*)?\}")
RANGE_ROW = re.compile(r"^\|\s*(\d+)\s*\|\s*(\d+)\s*\|")


def placeholders(text):
    return sorted(set(int(m.group(1)) for m in PLACEHOLDER.finditer(text)))


def braces_balanced(text):
    # Composite formatting: literal braces must be doubled; a lone brace breaks the format call.
    stripped = PLACEHOLDER.sub("", text).replace("{{", "").replace("}}", "")
    return "{" not in stripped and "}" not in stripped


def load_ranges():
    ranges = []
    with open(RANGES_FILE, encoding="utf-8") as f:
        for line in f:
            m = RANGE_ROW.match(line)
            if m:
                ranges.append((int(m.group(1)), int(m.group(2))))
    return ranges


def load_sources(errors):
    texts = {}
    origin = {}
    ranges = load_ranges()
    if not ranges:
        errors.append("RANGES.md: no range rows found")
    for name in sorted(os.listdir(HERE)):
        if not name.endswith(".json"):
            continue
        path = os.path.join(HERE, name)
        with open(path, encoding="utf-8") as f:
            try:
                data = json.load(f)
            except json.JSONDecodeError as e:
                errors.append(f"{name}: not valid JSON: {e}")
                continue
        if not isinstance(data, dict):
            errors.append(f"{name}: the top level must be an object of text numbers")
            continue
        for key, entry in data.items():
            where = f"{name} {key}"
            if not re.fullmatch(r"-?\d+", key):
                errors.append(f"{where}: the key is not a text number")
                continue
            number = int(key)
            if number in origin:
                errors.append(f"{where}: number already used in {origin[number]}")
                continue
            origin[number] = name
            if not any(lo <= number <= hi for lo, hi in ranges):
                errors.append(f"{where}: outside every range of RANGES.md")
            if not isinstance(entry, dict):
                errors.append(f"{where}: must be an object of languages")
                continue
            unknown = sorted(set(entry) - set(LANGUAGES))
            if unknown:
                errors.append(f"{where}: unknown languages {unknown}")
            english = entry.get("en", "")
            for lang in LANGUAGES:
                text = entry.get(lang)
                if not isinstance(text, str) or not text.strip():
                    errors.append(f"{where}: missing or empty text for {lang}")
                    continue
                if text != text.strip():
                    errors.append(f"{where} {lang}: leading or trailing spaces")
                if not braces_balanced(text):
                    errors.append(f"{where} {lang}: a lone brace (write {{{{ or }}}} for a literal one)")
                if isinstance(english, str) and placeholders(text) != placeholders(english):
                    errors.append(f"{where} {lang}: placeholders {placeholders(text)} differ from English {placeholders(english)}")
            texts[number] = entry
    return texts


def render(texts, lang):
    rows = [json.dumps({"IDX": n, "Text": texts[n][lang]}, ensure_ascii=False) for n in sorted(texts)]
    return "[\n" + ",\n".join(rows) + "\n]\n"


def main(argv):
    check = "--check" in argv
    errors = []
    texts = load_sources(errors)
    if errors:
        for e in errors:
            print(e, file=sys.stderr)
        print(f"{len(errors)} problem(s); nothing written", file=sys.stderr)
        return 1

    stale = []
    for lang in LANGUAGES:
        path = os.path.join(OUT_DIR, lang, "TextData.json")
        content = render(texts, lang)
        current = None
        if os.path.exists(path):
            with open(path, encoding="utf-8") as f:
                current = f.read()
        if current == content:
            continue
        if check:
            stale.append(path)
            continue
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(content)

    if stale:
        for p in stale:
            print(f"out of date: {os.path.relpath(p, ROOT)}", file=sys.stderr)
        print("run: python3 data/texts/build_texts.py", file=sys.stderr)
        return 1

    print(f"{len(texts)} texts x {len(LANGUAGES)} languages" + (" up to date" if check else " written"))
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
