#!/usr/bin/env python3
"""Counts the pairs of namespaces inside src/Facetrail that use each other.

A file uses a namespace when it names one of that namespace's types and can see it: through a
`using` line, a fully qualified name, or by sitting in a namespace nested inside it. The root
namespace `Facetrail` is the composition root and is left out; nested namespaces (Content.Sound,
Services.Ads) count as layers of their own.

    build/namespace-pairs.py [SRC_DIR]     prints every edge, then the pairs in a loop, then pairs=N
"""
import os
import re
import sys
from collections import defaultdict

ROOT = "Facetrail"
src = sys.argv[1] if len(sys.argv) > 1 else os.path.join(os.path.dirname(__file__), "..", "src", ROOT)

TYPE_DECL = re.compile(r"\b(?:class|record|struct|interface|enum|delegate\s+[\w<>\[\],?. ]+?)\s+([A-Z]\w*)")
NAMESPACE = re.compile(r"^namespace\s+([\w.]+)\s*;", re.M)
USING = re.compile(r"^\s*(?:global\s+)?using\s+(?:static\s+)?([\w.]+)\s*;", re.M)
COMMENT = re.compile(r"//[^\n]*|/\*.*?\*/", re.S)
STRING = re.compile(r'@?"(?:[^"\\\n]|\\.)*"')
IDENT = re.compile(r"\b[A-Za-z_]\w*\b")

files = {}
for folder, _, names in os.walk(src):
    if os.sep + "obj" in folder or os.sep + "bin" in folder:
        continue
    for name in names:
        if name.endswith(".cs"):
            path = os.path.join(folder, name)
            with open(path, encoding="utf-8") as f:
                text = f.read()
            found = NAMESPACE.search(text)
            if found:
                files[path] = (found.group(1), STRING.sub('""', COMMENT.sub("", text)))

types_of = defaultdict(set)
for namespace, code in files.values():
    types_of[namespace].update(TYPE_DECL.findall(code))


def visible(namespace, code):
    seen = set(USING.findall(code))
    parts = namespace.split(".")
    seen.update(".".join(parts[:i]) for i in range(1, len(parts) + 1))
    return seen


edges = defaultdict(set)  # (from, to) -> files
for path, (namespace, code) in files.items():
    if namespace == ROOT:
        continue
    idents = set(IDENT.findall(code))
    seen = visible(namespace, code)
    for other, declared in types_of.items():
        if other in (namespace, ROOT):
            continue
        qualified = (other + ".") in code
        if (other in seen and idents & declared) or qualified:
            edges[(namespace, other)].add(os.path.relpath(path, src))

short = lambda n: n[len(ROOT) + 1:]
for (a, b), where in sorted(edges.items()):
    print(f"{short(a):16} -> {short(b):16} {len(where):3} files")
loops = sorted({tuple(sorted(pair)) for pair in edges if (pair[1], pair[0]) in edges})
print()
for a, b in loops:
    print(f"loop  {short(a)} <-> {short(b)}")
    for x, y in ((a, b), (b, a)):
        print(f"        {short(x)} -> {short(y)}: {', '.join(sorted(edges[(x, y)])[:4])}")
print(f"pairs={len(loops)} edges={len(edges)}")
