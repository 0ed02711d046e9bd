#!/usr/bin/env python3
"""Gives every C# file of a project the namespace of its folder, and then only the usings it needs.

    tests/scripts/namespaces-follow-folders.py [--alias NAME=FULL.NAME ...] PROJECT_DIR ROOT_NAMESPACE [USER_DIR ...]

For example, after files of the game layer have moved:

    tests/scripts/namespaces-follow-folders.py --alias Object=Scrapline.Game.Board.Object \\
        src/Scrapline.Game Scrapline.Game src/Scrapline.Desktop tests bench

1. Each file of PROJECT_DIR gets the file-scoped namespace ROOT_NAMESPACE.<its folders>.
2. A type written in full by its old namespace (`Scrapline.Game.Sprites`, `Game.Checkout`) is written
   with its new one; `Sub.Type` that a closer namespace of the same name would now take (the battle's
   scenes naming `Base.DeactivatorAnimation`, with `Scenes.Base` beside them) is written `Type`.
3. Every file of the project and of the USER_DIRs gets a using of every folder namespace of the
   project, and an alias for each --alias whose name it writes outside that type's own namespace
   (a type named like one of System's: the game's `Object`).
4. `dotnet format` takes out every using a file does not need (IDE0005), and lays the rest out.

Then build and run the tests: a clash of names the steps above do not foresee shows in the build.
Run it from a clean tree, so that `git diff` shows all it did.
"""
import os
import re
import subprocess
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
REPO = os.path.dirname(os.path.dirname(HERE))


def sources(top):
    for folder, dirs, files in os.walk(top):
        dirs[:] = [d for d in dirs if d not in ('bin', 'obj')]
        for f in files:
            if f.endswith('.cs'):
                yield os.path.join(folder, f)


def read(path):
    with open(path, encoding='utf-8') as f:
        return f.read()


def write(path, text):
    with open(path, 'w', encoding='utf-8') as f:
        f.write(text)


def declared_types(text):
    return re.findall(
        r'^(?:public |internal )?(?:(?:sealed|static|abstract|readonly|partial|ref) )*(?:class|record(?: struct)?|struct|interface|enum) (\w+)',
        text, flags=re.M)


def using_order(line):
    name = line[len('using '):-1]
    return (0 if name == 'System' or name.startswith('System.') else 1, name)


def main(argv):
    aliases = {}
    while argv and argv[0] == '--alias':
        name, full = argv[1].split('=')
        aliases[name] = full
        argv = argv[2:]
    if len(argv) < 2:
        sys.exit(__doc__)
    project, root, users = argv[0].rstrip('/'), argv[1], argv[2:]
    last = root.rsplit('.', 1)[-1]

    def namespace_of(path):
        rel = os.path.relpath(os.path.dirname(path), project)
        return root if rel == '.' else root + '.' + rel.replace(os.sep, '.')

    files = list(sources(project))
    folder_namespaces = sorted({namespace_of(p) for p in files} - {root})
    # Where each type of the project goes; those outside the root namespace may still be written
    # by their old full name, in code that came before the move or was merged after it.
    home = {t: namespace_of(p) for p in files for t in declared_types(read(p))}
    moved = {t: ns for t, ns in home.items() if ns != root}

    def requalify(text, here):
        for t, ns in moved.items():
            text = re.sub(rf'(?<![\w.]){re.escape(root)}\.{t}\b', f'{ns}.{t}', text)
            text = re.sub(rf'(?<![\w.]){last}\.{t}\b', f'{last}{ns[len(root):]}.{t}', text)
        for t, ns in home.items():
            if ns == root:
                continue
            sub = ns[len(root) + 1:]
            # `Sub.Type` in a namespace that has a closer `Sub` of its own.
            closer = [p for p in folder_namespaces if p.endswith('.' + sub) and p != ns and (here == p[:-len(sub) - 1] or here.startswith(p[:-len(sub) - 1] + '.'))]
            if closer:
                text = re.sub(rf'(?<![\w.]){re.escape(sub)}\.{t}\b', t, text)
        return text

    def rewrite(path, own):
        text = read(path)
        current = re.search(r'^namespace ([\w.]+);', text, flags=re.M)
        if own is not None:
            if not current:
                return
            text = text.replace(current.group(0), f'namespace {own};', 1)
        here = own if own is not None else (current.group(1) if current else '')
        text = requalify(text, here)
        # A namespace and its parents are seen without a using.
        wanted = {f'using {ns};' for ns in folder_namespaces if not (here == ns or here.startswith(ns + '.'))}
        for name, full in aliases.items():
            if here != full.rsplit('.', 1)[0] and re.search(rf'(?<![.\w]){name}\b', text):
                wanted.add(f'using {name} = {full};')
        lines = text.split('\n')
        heads = [i for i, line in enumerate(lines) if re.match(r'^using [\w.]+;$', line)]
        first, end = (heads[0], heads[-1] + 1) if heads else (0, 0)
        plain = sorted(set(lines[first:end]) | {w for w in wanted if '=' not in w}, key=using_order)
        named = sorted(w for w in wanted if '=' in w and w not in lines)
        block = plain + named + ([] if heads else [''])
        write(path, '\n'.join(lines[:first] + block + lines[end:]))

    for p in files:
        rewrite(p, namespace_of(p))
    for u in users:
        for p in sources(u):
            rewrite(p, None)

    # dotnet format reports IDE0005 only with documentation files generated and the rule at
    # warning: both for this run only.
    props, config = os.path.join(REPO, 'Directory.Build.props'), os.path.join(REPO, '.editorconfig')
    kept = {props: read(props), config: read(config)}
    try:
        write(props, kept[props].replace('<LangVersion>latest</LangVersion>',
                                         '<LangVersion>latest</LangVersion>\n    <GenerateDocumentationFile>true</GenerateDocumentationFile>', 1))
        write(config, kept[config] + '\n[*.cs]\ndotnet_diagnostic.IDE0005.severity = warning\n')
        subprocess.run(['dotnet', 'format', 'style', '--diagnostics', 'IDE0005', '--severity', 'warn'], cwd=REPO, check=False)
    finally:
        for path, text in kept.items():
            write(path, text)
    subprocess.run(['dotnet', 'format'], cwd=REPO, check=False)


if __name__ == '__main__':
    main(sys.argv[1:])
