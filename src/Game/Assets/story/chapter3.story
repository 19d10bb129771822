# Chapter 3: Sunstone Bazaar. A caravan, a camel, a lamp stall and the rooftops.
chapter 3
place Sunstone Bazaar
origin -300 -215
strip gate story/bg/ch3_strip_gate|map/cutscene_3_bg|backdrops/ch3
strip market story/bg/ch3_strip_market|map/chapter_3|backdrops/ch3 hidden

skeleton actor 1280 720
  figure camel 330 -110 220 220 story/chars/camel|clutter/ch3_amphora hidden
  prop stall 360 -20 380 260 story/props/lamp_stall|clutter/ch3_rug_rack hidden
  prop lamps 360 40 300 100 story/props/lamps|items/oil_lamp hidden
  prop parrot 440 80 90 90 story/chars/parrot|items/bluebird hidden
  prop piece 360 60 60 60 story/props/compass_piece|items/compass hidden
  figure saffi 560 -110 140 240 story/chars/saffi|clutter/ch3_potted_palm hidden
  figure magpie 600 -110 150 280 story/chars/magpie|items/top_hat hidden
  prop lantern1 -300 -200 60 80 story/props/sky_lantern|items/lantern hidden
  prop lantern2 100 -200 60 80 story/props/sky_lantern|items/lantern hidden
  prop lantern3 400 -200 60 80 story/props/sky_lantern|items/lantern hidden
  hero wren 0 0
  prop it_dates 60 -20 70 60 story/items/dates|items/apple hidden
  prop it_drum 60 -20 90 80 story/items/drum|items/tambourine hidden
  prop it_pillow 80 -80 120 70 story/items/pillow|clutter/ch3_cushions hidden
  prop it_carpet -60 -120 300 90 story/items/flying_carpet|clutter/ch3_rug_rolls hidden
  prop it_rope 60 120 60 160 story/items/rope|items/ball_of_yarn hidden
  prop it_springs 0 -110 100 60 story/items/spring_shoes|items/curly_slipper hidden
  prop soot 360 40 200 160 story/props/soot|ui/found_glow hidden

animation in 6
  0 set wren -500 0
  0.3 caption 1300 A caravan comes to the Sunstone Bazaar.
  0.5 walk wren 0 0 4.5
  0.5 show camel 0
  0.5 set camel -300 -110
  0.5 walk camel 200 -110 4.5
  6 event end_in
end

animation stage_1_begin 22
  0 walk wren 0 0 8
  0.5 caption 1301 Such a busy market!
  4 show magpie 0.3
  4 walk magpie 1200 -110 3
  5 caption 1302 Black and white feathers! After him!
  9 wave wren 3
  12 walk wren 0 0 7
  19 show camel 0.6
  19.5 caption 1303 A camel blocks the alley!
  20.6 caption 1304 What will make it move?
  21.5 event pause_screen_choise_item
end
animation stage_1_right 4
  0 show camel 0
  0 show it_dates 0.2
  0.5 jump camel 20 0.5
  1.2 walk camel 700 -110 1.8
  1.5 caption 1305 Munch! Thank you, camel.
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show camel 0
  0 show it_drum 0.2
  0.4 jump camel 40 0.4
  0.8 jump camel 40 0.4
  1.2 shake camel 1
  2.5 event fail
  2.5 caption 1306 The camel loves dancing. Stuck!
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show camel 0
  0 show it_pillow 0.2
  0.5 turn camel -12 1
  1.6 size camel 0.9 0.8
  2.5 event fail
  2.5 caption 1307 Zzz. The alley is blocked.
  4 event end_anim
end

animation stage_2_begin 13.5
  0 show stall 0
  0 show lamps 0
  0 show saffi 0
  0 walk wren 0 0 6
  0.5 caption 1308 Saffi's lamp stall.
  6.5 jump saffi 20 0.5
  7 caption 1309 He hid something in one of my lamps.
  11.8 caption 1310 Which lamp hides the piece?
  13 event pause_screen_choise_item
end
animation stage_2_right 4
  0 show stall 0
  0 show lamps 0
  0 show saffi 0
  0.3 show piece 0.3
  0.6 move piece 100 100 1 out
  1.4 jump saffi 30 0.5
  1.5 caption 1311 Found it! Saffi claps.
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show stall 0
  0 show lamps 0
  0 show saffi 0
  0.4 show soot 0.4
  1 shake wren 0.8
  1.4 show magpie 0.2
  1.4 walk magpie 1200 -110 1.2
  2.5 event fail
  2.5 caption 1312 Achoo! He got away.
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show stall 0
  0 show lamps 0
  0 show saffi 0
  0.4 show parrot 0.2
  0.6 jump parrot 60 0.6
  1.3 face wren left
  1.3 walk wren -200 0 1
  2.5 event fail
  2.5 caption 1313 Squawk! Wrong lamp.
  4 event end_anim
end

animation stage_3_begin 15.5
  0 walk wren 0 0 6
  0.5 show magpie 0.3
  0.5 set magpie 300 -110
  0.5 caption 1314 Magpie snatched the piece back!
  1 move magpie 500 200 3 out
  4 walk magpie 1100 200 4
  5 caption 1315 Over the rooftops!
  13.5 caption 1316 How can Wren follow?
  15 event pause_screen_choise_item
end
animation stage_3_right 4
  0 show it_carpet 0.2
  0.4 move it_carpet -60 60 1 out
  0.4 move wren 0 180 1 out
  1.4 move wren 500 260 1.6
  1.4 move it_carpet 440 140 1.6
  1.8 caption 1317 Wheee! Got it back.
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show it_rope 0.2
  0.4 move wren 40 160 1 out
  1.4 shake wren 1
  2.5 event fail
  2.5 caption 1318 Oops, just hanging around.
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show it_springs 0.2
  0.3 jump wren 300 1
  1.3 jump wren 200 0.8
  2.1 move wren 200 -60 0.4
  2.5 event fail
  2.5 caption 1319 Achoo! Too much pepper.
  4 event end_anim
end

animation ending 10
  0 show saffi 0
  0 walk wren 0 0 1
  0.5 caption 1320 Night falls on the bazaar.
  1 show lantern1 0.5
  1.5 show lantern2 0.5
  2 show lantern3 0.5
  2 move lantern1 -300 500 7 out
  2.5 move lantern2 100 520 7 out
  3 move lantern3 400 500 6.5 out
  4 caption 1321 Saffi lights every lamp. Four pieces found!
  4.5 wave wren 3
  9.5 event endding
end

stage 0
  item dates right stage_1_right 14 story/items/dates|items/apple Dates
  item drum wrong stage_1_wrong_1 15 story/items/drum|items/tambourine Drum
  item pillow wrong stage_1_wrong_2 16 story/items/pillow|clutter/ch3_cushions Pillow
end
stage 1
  item star right stage_2_right 18 story/items/lamp_star|items/oil_lamp Star lamp
  item brass wrong stage_2_wrong_1 19 story/items/lamp_brass|items/teapot Brass lamp
  item red wrong stage_2_wrong_2 20 story/items/lamp_red|items/goblet Red lamp
end
stage 2
  item carpet right stage_3_right 22 story/items/flying_carpet|clutter/ch3_rug_rolls Flying carpet
  item rope wrong stage_3_wrong_1 23 story/items/rope|items/ball_of_yarn Rope
  item springs wrong stage_3_wrong_2 24 story/items/spring_shoes|items/curly_slipper Spring shoes
end
