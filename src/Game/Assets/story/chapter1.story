# Chapter 1: Whispering Woods. Three paths, a log, and Oona the owl.
chapter 1
place Whispering Woods
origin -300 -215
strip woods story/bg/ch1_strip_0|map/cutscene_1_bg|backdrops/ch1
strip_choice woods story/bg/ch1_strip_0|map/cutscene_1_bg|backdrops/ch1
strip_choice woods story/bg/ch1_strip_1|map/cutscene_1_mid|backdrops/ch1
strip_choice woods story/bg/ch1_strip_2|map/chapter_1|backdrops/ch1
strip_twin woods

skeleton actor 1280 720
  prop signpost 330 -20 160 220 story/props/signpost|clutter/ch1_signpost hidden
  prop log 330 -90 320 110 story/props/log|clutter/ch1_log hidden
  prop oak 420 60 380 480 story/props/oak_nest|clutter/ch1_stump hidden
  prop piece 420 250 60 60 story/props/compass_piece|items/compass hidden
  figure oona 420 220 120 130 story/chars/oona|items/owl hidden
  figure cub 180 -110 130 130 story/chars/bearcub|items/teddy_bear hidden
  figure squirrels 200 -110 120 110 story/chars/squirrel|items/pine_cone hidden
  hero wren 0 0
  prop it_jar 60 40 70 90 story/items/firefly_jar|items/lantern hidden
  prop it_cone 60 -80 60 70 story/items/pine_cone|items/pine_cone hidden
  prop it_honey 60 20 70 80 story/items/honey_pot|items/honey_jar hidden
  prop it_acorns 60 -80 80 60 story/items/acorns|items/apple hidden
  prop it_trumpet 60 60 100 60 story/items/trumpet|items/bell hidden
  prop it_blanket 120 -90 160 60 story/items/blanket|items/mitten hidden
  prop it_book 60 40 90 70 story/items/storybook|items/book hidden
  prop it_clock 60 40 70 70 story/items/alarm_clock|items/pocket_watch hidden
  prop it_drum 60 -20 90 80 story/items/drum|items/tambourine hidden
  prop leaves 0 0 260 200 story/props/leaves|clutter/ch1_fern hidden

animation stage1_begin 16.3
  0 event move_to
  1 event move_cam
  1 walk wren 0 0 12
  1.2 caption 1100 Into the Whispering Woods...
  7 caption 1101 The trees whisper: follow the light.
  13 show signpost 0.8
  13.5 event stop_bg
  13.6 caption 1102 Three paths! Which way?
  14.6 caption 1103 What will show Wren the way?
  15.5 event pause_screen_choise_item
end
animation stage1_right 4
  0 show signpost 0
  0 show it_jar 0.2
  0.5 move it_jar 200 120 1 out
  1.4 event move_to
  1.5 walk wren 300 0 2.3
  1.6 caption 1104 The fireflies know the way!
  4 event end_anim
end
animation stage1_wrong_1 4
  0 show signpost 0
  0 show it_cone 0.2
  0.3 move it_cone 400 -100 1
  1.3 event move_back
  1.3 face wren left
  1.3 walk wren -120 0 1
  2.4 face wren right
  2.4 shake wren 0.5
  2.5 event fail
  2.5 caption 1105 Back at the signpost. Dizzy!
  4 event end_anim
end
animation stage1_wrong_2 4
  0 show signpost 0
  0 show it_honey 0.2
  0.4 show cub 0.4
  0.8 walk cub 60 -110 1.2
  2 jump cub 30 0.4
  2.5 event fail
  2.5 caption 1106 The cub wants to play, not walk.
  4 event end_anim
end

animation stage2_begin 13.8
  0 event move_to
  0 walk wren 0 0 11.5
  0.5 caption 1107 Deeper into the ferns...
  11 show log 0.6
  11.6 event stop_bg
  11.7 caption 1108 A log blocks the way!
  12.6 caption 1109 Who can help move it?
  13.5 event pause_screen_choise_item
end
animation stage2_right 4
  0 show log 0
  0 show it_acorns 0.2
  0.4 show squirrels 0.3
  0.8 walk squirrels 330 -110 1
  1.8 move log 600 -90 1.2
  2 caption 1110 Thank you, squirrels!
  3 event move_to
  3 walk wren 200 0 1
  4 event end_anim
end
animation stage2_wrong_1 4
  0 show log 0
  0 show it_trumpet 0.2
  0.5 shake it_trumpet 0.8
  1.4 show leaves 0.5
  1.9 event move_back
  2.5 event fail
  2.5 caption 1111 Toot! Now she's covered in leaves.
  4 event end_anim
end
animation stage2_wrong_2 4
  0 show log 0
  0 show it_blanket 0.2
  0.5 walk wren 230 -10 1
  1.5 turn wren -80 0.6
  2.3 event move_back
  2.5 event fail
  2.5 caption 1112 Zzz... too dark to go on!
  4 event end_anim
end

animation stage3_begin 9.4
  0 show oak 0
  0 show oona 0
  0 show piece 0
  0 walk wren 0 0 6.5
  0.5 caption 1113 The old oak glade.
  1 event move_cam
  6.6 event stop_bg
  7 caption 1114 Oona the owl has the piece. What will Oona like?
  9 event pause_screen_choise_item
end
animation stage3_right 4
  0 show oak 0
  0 show oona 0
  0 show piece 0
  0 show it_book 0.2
  0.5 jump oona 30 0.5
  1.2 move piece 80 80 1.2 inout
  1.4 caption 1115 A story for a piece!
  3 event move_to
  4 event end_anim
end
animation stage3_wrong_1 4
  0 show oak 0
  0 show oona 0
  0 show piece 0
  0 show it_clock 0.2
  0.4 shake it_clock 1
  1.4 walk oona 300 220 0.8
  1.8 event move_back
  2.5 event fail
  2.5 caption 1116 Brrring! Oona is cross.
  4 event end_anim
end
animation stage3_wrong_2 4
  0 show oak 0
  0 show oona 0
  0 show piece 0
  0 show it_drum 0.2
  0.4 shake it_drum 0.8
  1.2 hide piece 0.4
  1.6 hide oona 0.5
  2 event move_back
  2.5 event fail
  2.5 caption 1117 Boom! Oona hid the piece.
  4 event end_anim
end

stage 0
  item jar right stage1_right 26 story/items/firefly_jar|items/lantern Fireflies
  item cone wrong stage1_wrong_1 27 story/items/pine_cone|items/pine_cone Pine cone
  item honey wrong stage1_wrong_2 28 story/items/honey_pot|items/honey_jar Honey pot
end
stage 1
  item acorns right stage2_right 30 story/items/acorns|items/apple Acorns
  item trumpet wrong stage2_wrong_1 31 story/items/trumpet|items/bell Trumpet
  item blanket wrong stage2_wrong_2 32 story/items/blanket|items/mitten Blanket
end
stage 2
  item book right stage3_right 34 story/items/storybook|items/book Storybook
  item clock wrong stage3_wrong_1 35 story/items/alarm_clock|items/pocket_watch Alarm clock
  item drum wrong stage3_wrong_2 36 story/items/drum|items/tambourine Drum
end
