#!/usr/bin/env python3
"""Builds the string table src/Tavix/content/xmlData/StringAll.xml from the column files.

ids.tsv holds `index<TAB>english<TAB>note`; each str_<column>.tsv beside it holds
`index<TAB>text`. Every row carries every column (a missing text falls back to English),
because the reader cuts the entries into equal windows, one per row.
Run: python3 tools/strings/build_table.py
"""
import os
import sys
from xml.sax.saxutils import quoteattr

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "..", "src", "Tavix", "content", "xmlData", "StringAll.xml")
COLUMNS = ["str_kr", "str_en", "str_jp", "str_cn_kan", "str_cn_simp", "str_ru", "str_id", "str_es",
           "str_pt", "str_de", "str_fr", "str_vi", "str_ar", "str_Finnish", "str_Hu"]


def read_tsv(path, fields):
    rows = {}
    with open(path, encoding="utf-8") as f:
        for n, line in enumerate(f, 1):
            line = line.rstrip("\n")
            if not line:
                continue
            parts = line.split("\t")
            if len(parts) < fields:
                sys.exit(f"{os.path.basename(path)}:{n}: expected {fields} fields")
            rows[int(parts[0])] = parts[1]
    return rows


def text(s):
    # The authoring files write a line break as the two characters \n.
    return quoteattr(s.replace("\\n", "\n")).replace("\n", "&#10;")


def main():
    english = read_tsv(os.path.join(HERE, "ids.tsv"), 2)
    columns = {}
    for c in COLUMNS:
        path = os.path.join(HERE, c + ".tsv")
        columns[c] = english if c == "str_en" else (read_tsv(path, 2) if os.path.exists(path) else {})
    missing = {c: len([i for i in english if i not in columns[c]]) for c in COLUMNS}
    out = ['<?xml version="1.0" encoding="utf-8"?>']
    for index in sorted(english):
        out.append(f'<Row index="{index}">')
        for c in COLUMNS:
            value = columns[c].get(index, english[index])
            out.append(f"  <{c} {c}={text(value)}/>")
        out.append("</Row>")
    with open(OUT, "w", encoding="utf-8") as f:
        f.write("\n".join(out) + "\n")
    gaps = ", ".join(f"{c}: {n}" for c, n in missing.items() if n)
    print(f"{len(english)} rows written to {os.path.relpath(OUT)}" + (f" (English stands in for {gaps})" if gaps else ""))


main()
