"""Writes the map's object art (svg/menu) and the hero's rig parts (svg/story/hero)."""
import os, sys
sys.path.insert(0, os.path.dirname(__file__))
import level_art, avatar_art, object_art, book_art, rig_art

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Assets", "svg")
MENU = os.path.normpath(os.path.join(ROOT, "menu"))
HERO = os.path.normpath(os.path.join(ROOT, "story", "hero"))

groups = {"level": lambda: level_art.build(MENU), "avatar": lambda: avatar_art.build(MENU),
          "objects": lambda: object_art.build(MENU),
          "book": lambda: book_art.build(MENU),
          "rig": lambda: rig_art.build(HERO)}

if __name__ == "__main__":
    for name in (sys.argv[1:] or groups):
        groups[name]()
