#!/usr/bin/env python3
"""Writes the licence of every package shipped inside a release executable, read from the NuGet cache.

usage: licences.py ASSETS_JSON RID OUT_DIR

ASSETS_JSON is the executable's obj/project.assets.json as the publish for RID left it. Each package gets
OUT_DIR/<id>.txt: what its .nuspec declares (version, authors, copyright, licence, project page), the
licence text for that licence expression (release/licence-texts/), then any licence or notice files the
package itself carries. The .NET runtime inside the executable gets the runtime pack's own files.
"""
import json
import os
import re
import sys
import xml.etree.ElementTree as ET

TEXTS = os.path.join(os.path.dirname(os.path.abspath(__file__)), "licence-texts")
NOTICE = re.compile(r"^(licen[cs]e|notice|third-party-notices|copying)(\.(txt|md))?$", re.IGNORECASE)


def nuspec_facts(folder):
    spec = next(f for f in os.listdir(folder) if f.endswith(".nuspec"))
    root = ET.parse(os.path.join(folder, spec)).getroot()
    meta = next(e for e in root if e.tag.endswith("metadata"))
    facts = {}
    for e in meta:
        tag = e.tag.split("}")[-1]
        if tag in ("id", "version", "authors", "copyright", "projectUrl", "licenseUrl"):
            facts[tag] = (e.text or "").strip()
        elif tag == "license":
            facts["license"] = (e.text or "").strip()
            facts["licenseType"] = e.get("type", "")
    return facts


def notices(folder):
    found = []
    for dirpath, _, files in os.walk(folder):
        for f in sorted(files):
            if NOTICE.match(f):
                found.append(os.path.join(dirpath, f))
    return sorted(found)


def licence_texts(expression):
    names = [n for n in re.split(r"\s+(?:OR|AND|WITH)\s+|[()]", expression) if n.strip()]
    texts = []
    for n in names:
        path = os.path.join(TEXTS, n.strip() + ".txt")
        if not os.path.exists(path):
            sys.exit(f"licences: no text for the licence '{n}' (add {os.path.relpath(path)})")
        with open(path, encoding="utf-8") as f:
            texts.append((n.strip(), f.read().rstrip() + "\n"))
    return texts


def write_package(out, name, folder, facts, extra_note="", title=None):
    lines = [f"{title or name} {facts.get('version', '')}", "=" * 72]
    for key, label in (("authors", "Authors"), ("copyright", "Copyright"), ("license", "Licence"), ("projectUrl", "Project")):
        if facts.get(key):
            lines.append(f"{label}: {facts[key]}")
    if extra_note:
        lines += ["", extra_note]
    body = "\n".join(lines) + "\n"
    has_text = False
    if facts.get("licenseType") == "expression":
        for n, text in licence_texts(facts["license"]):
            body += f"\n--- {n} ---\n\n{text}"
            has_text = True
    for path in notices(folder):
        with open(path, encoding="utf-8", errors="replace") as f:
            body += f"\n--- {os.path.relpath(path, folder)} (from the package) ---\n\n{f.read().rstrip()}\n"
            has_text = True
    if not has_text:
        sys.exit(f"licences: {name} declares no licence expression and carries no licence file")
    with open(os.path.join(out, f"{name}.txt"), "w", encoding="utf-8") as f:
        f.write(body)


def main():
    assets_path, rid, out = sys.argv[1:4]
    os.makedirs(out, exist_ok=True)
    with open(assets_path, encoding="utf-8") as f:
        assets = json.load(f)
    packages = assets["project"]["restore"]["packagesPath"]
    target = next((k for k in assets["targets"] if k.endswith("/" + rid)), None)
    if target is None:
        sys.exit(f"licences: {assets_path} was not restored for {rid}")
    # Only packages with code or native files in the target ship inside the executable.
    shipped = []
    for key, entry in assets["targets"][target].items():
        if entry.get("type") != "package":
            continue
        files = [f for group in ("runtime", "native", "runtimeTargets") for f in entry.get(group, {}) if not f.endswith("/_._")]
        if files:
            shipped.append(key)
    for key in sorted(shipped):
        name, _ = key.split("/")
        folder = os.path.join(packages, assets["libraries"][key]["path"])
        note = "Inside it: the raylib library (native code) and its C# binding." if name.lower() == "raylib-cs" else ""
        if name.lower() == "sqlitepclraw.lib.e_sqlite3":
            note = "Inside it: the SQLite library (native code), built by the package's authors."
        write_package(out, name, folder, nuspec_facts(folder), note)
    # The runtime the executable carries.
    for dep in assets["project"]["frameworks"].values():
        for d in dep.get("downloadDependencies", []):
            if d["name"].lower() == f"microsoft.netcore.app.runtime.{rid}":
                version = d["version"].strip("[] ").split(",")[0].strip()
                folder = os.path.join(packages, d["name"].lower(), version)
                facts = nuspec_facts(folder)
                facts["licenseType"] = ""
                write_package(out, "dotnet-runtime", folder, facts,
                              "The .NET runtime inside the executable, with the notices of the code it contains.",
                              title=".NET runtime")
    print(f"licences: {len(os.listdir(out))} files in {out}")


main()
