"""Writes the map's object art (svg/menu), the hero's rig parts (svg/story/hero) and the story's art (svg/story)."""
import os, sys
sys.path.insert(0, os.path.dirname(__file__))
import level_art, avatar_art, object_art, book_art, rig_art, story_items, story_strips, story_screens, story_props, story_chars, story_cut

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Assets", "svg")
MENU = os.path.normpath(os.path.join(ROOT, "menu"))
HERO = os.path.normpath(os.path.join(ROOT, "story", "hero"))
STORY = os.path.normpath(os.path.join(ROOT, "story"))

groups = {"level": lambda: level_art.build(MENU), "avatar": lambda: avatar_art.build(MENU),
          "objects": lambda: object_art.build(MENU),
          "book": lambda: book_art.build(MENU),
          "rig": lambda: rig_art.build(HERO),
          "story_items": lambda: story_items.build(os.path.join(STORY, "items"), os.path.normpath(ROOT)),
          "story_strips": lambda: story_strips.build(os.path.join(STORY, "bg")),
          "story_props": lambda: story_props.build(os.path.join(STORY, "props")),
          # the screens and the cutscenes paste in characters from their rig parts, so those come first
          "story_chars": lambda: story_chars.build(os.path.join(STORY, "chars")),
          "story_screens": lambda: story_screens.build(os.path.join(STORY, "screens")),
          "story_cut": lambda: story_cut.build(os.path.join(STORY, "cut"))}

if __name__ == "__main__":
    for name in (sys.argv[1:] or groups):
        groups[name]()
