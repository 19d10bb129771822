"""Writes the level map's art into src/Game/Assets/svg/map: python3 tools/art/make.py"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import cutscenes  # noqa: E402
import joints  # noqa: E402
import panels  # noqa: E402
import pieces  # noqa: E402

OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Game", "Assets", "svg", "map")


def write_manifest(chapters, joint_list):
    rows = [json.dumps(e, separators=(", ", ": ")) for e in chapters]
    jrows = [json.dumps(j, separators=(", ", ": ")) for j in joint_list]
    with open(os.path.join(OUT, "manifest.json"), "w") as fh:
        fh.write('{"chapters": [\n  ' + ",\n  ".join(rows) + "\n],\n")
        # joints: a 360x960 frame centred on the boundary between the two chapters (indices), and two parts
        # placed "at" within it; "open" is each part's end pose against its closed drawing: move in
        # pixels, rotate in degrees (clockwise on screen) and scale about "pivot" (the part's own
        # pixels; its centre when absent), fade to that opacity
        fh.write(' "joints": [\n  ' + ",\n  ".join(jrows) + "\n],\n")
        # 9-slice borders (left, bottom, right, top) of the pieces drawn stretched
        fh.write(' "borders": [{"file": "map/title_plaque.svg", "border": [60, 24, 60, 24]}, {"file": "map/progress_frame.svg", "border": [30, 28, 30, 28]},'
                 ' {"file": "map/progress_fill.svg", "border": [20, 20, 20, 20]}]}\n')


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    chapters = panels.build(OUT)
    joint_list = joints.build(OUT)
    write_manifest(chapters, joint_list)
    pieces.build(OUT)
    cutscenes.build(OUT)
