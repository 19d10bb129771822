"""Writes the level map's art into src/Game/Assets/svg/map: python3 tools/art/make.py"""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import panels  # noqa: E402

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Assets", "svg", "map")

if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    panels.build(OUT)
