# Chapter 4: Frostpeak. A crack in the snow, a blizzard with Flurry, the frozen piece, and the halfway ending.
chapter 4
place Frostpeak
origin -300 -215
strip snow story/bg/ch4_strip|map/cutscene_4_bg|backdrops/ch4

skeleton actor 1280 720
  prop crack 330 -130 280 80 story/props/crack|clutter/ch4_snowy_rock hidden
  prop icicle 420 120 120 320 story/props/icicle|clutter/ch4_snowy_pine hidden
  prop piece 420 120 60 60 story/props/compass_piece|items/compass hidden
  prop snow 0 60 1400 500 story/props/blizzard|ui/found_glow hidden
  figure flurry 300 -110 170 230 story/chars/flurry|clutter/ch4_snowman hidden
  figure magpie 620 -110 150 280 story/chars/magpie|items/top_hat hidden
  hero wren 0 0
  prop it_sled 20 -110 160 70 story/items/sled|clutter/ch4_sled hidden
  prop it_skates 0 -110 90 70 story/items/skates|items/ice_skate hidden
  prop it_snowball 100 -80 80 80 story/items/snowball|ui/white hidden
  prop it_cocoa 60 20 60 60 story/items/cocoa|items/cocoa_mug hidden
  prop it_map 60 40 90 70 story/items/paper_map|items/scroll hidden
  prop it_whistle 40 80 50 40 story/items/whistle|items/bell hidden
  prop it_mirror 60 40 80 80 story/items/mirror|items/moon_charm hidden
  prop it_soup 60 0 70 60 story/items/soup|items/teacup hidden
  prop it_feather 60 40 60 90 story/items/feather|items/feather hidden
  prop plop 0 130 120 60 story/props/snow_hat|ui/white hidden

animation stage_1_begin 17
  0 walk wren 0 0 10
  0.5 caption 1400 Up the snowy trail of Frostpeak.
  6 caption 1401 Brr! Wren's breath makes little clouds.
  11 wave wren 3
  14.5 show crack 0.5
  15 caption 1402 A crack in the snow! How can Wren cross?
  16.5 event pause_screen_choise_item
end
animation stage_1_right 4
  0 show crack 0
  0 show it_sled 0.2
  0.3 move wren 0 -20 0.3
  0.6 move it_sled 600 -50 1.6 in
  0.6 move wren 580 40 1.6 in
  1.8 caption 1403 Zoom! Over the crack.
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show crack 0
  0 show it_skates 0.2
  0.4 turn wren 360 1
  1.4 move wren -300 -20 1
  2.5 event fail
  2.5 caption 1404 Wheee... back at the bottom.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show crack 0
  0 show it_snowball 0.2
  0.4 size it_snowball 3 1.4
  1.8 move it_snowball -200 -20 0.6
  1.9 move wren -400 -20 0.6
  2.5 event fail
  2.5 caption 1405 Too big a snowball!
  4 event end_anim
end

animation stage_2_begin 12.5
  0 show snow 0
  0 walk wren 0 0 7
  0.5 caption 1406 A snowstorm!
  5 show flurry 1
  8 caption 1407 Someone is hiding. What will Wren share?
  12 event pause_screen_choise_item
end
animation stage_2_right 4
  0 show snow 0
  0 show flurry 0
  0 show it_cocoa 0.2
  0.5 jump flurry 40 0.5
  1.2 walk flurry 60 -110 1
  1.5 caption 1408 A new friend!
  2.2 move wren 60 60 0.5
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show snow 0
  0 show flurry 0
  0 show it_map 0.2
  0.5 move it_map -700 300 1.5 out
  2.5 event fail
  2.5 caption 1409 Whoosh! The map is gone.
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show snow 0
  0 show flurry 0
  0 show it_whistle 0.2
  0.4 hide flurry 0.4
  1 show plop 0.2
  1 move plop 0 110 0.4 in
  2.5 event fail
  2.5 caption 1410 Plop! Snow hat.
  4 event end_anim
end

animation stage_3_begin 15.5
  0 show icicle 0
  0 show piece 0
  0 show magpie 0
  0 walk wren 0 0 8
  0.5 caption 1411 The summit!
  9 walk magpie 520 -110 3
  10 caption 1412 The piece is frozen! Magpie is reaching for it.
  14 caption 1413 How can Wren free it?
  15 event pause_screen_choise_item
end
animation stage_3_right 4
  0 show icicle 0
  0 show piece 0
  0 show magpie 0
  0 set magpie 520 -110
  0 show it_mirror 0.2
  0.6 hide icicle 1.2
  1.5 move piece 80 60 1 in
  1.8 caption 1414 Sunshine melts the ice!
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show icicle 0
  0 show piece 0
  0 show magpie 0
  0 set magpie 520 -110
  0 show it_soup 0.2
  0.6 shake it_soup 1
  2.5 event fail
  2.5 caption 1415 Brr, too cold for soup.
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show icicle 0
  0 show piece 0
  0 show magpie 0
  0 set magpie 520 -110
  0 show it_feather 0.2
  0.4 shake it_feather 0.8
  1.3 move piece 560 140 0.5
  1.8 walk magpie 1100 -110 1
  1.8 move piece 1100 140 1
  2.5 event fail
  2.5 caption 1416 Tickling won't melt ice. Magpie got it!
  4 event end_anim
end

stage 0
  item sled right stage_1_right 43 story/items/sled|clutter/ch4_sled Sled
  item skates wrong stage_1_wrong_1 44 story/items/skates|items/ice_skate Ice skates
  item snowball wrong stage_1_wrong_2 45 story/items/snowball|items/bobble_hat Snowball
end
stage 1
  item cocoa right stage_2_right 47 story/items/cocoa|items/cocoa_mug Cocoa
  item map wrong stage_2_wrong_1 48 story/items/paper_map|items/scroll Paper map
  item whistle wrong stage_2_wrong_2 49 story/items/whistle|items/bell Whistle
end
stage 2
  item mirror right stage_3_right 51 story/items/mirror|items/moon_charm Mirror
  item soup wrong stage_3_wrong_1 52 story/items/soup|items/teacup Hot soup
  item feather wrong stage_3_wrong_2 53 story/items/feather|items/feather Feather
end

# The ending actor: Magpie slips, Flurry catches him, he glides away; Wren holds five pieces.
skeleton ending 1280 720
  prop sky 0 0 1400 788 story/bg/ch4_strip|map/cutscene_4_bg|backdrops/ch4
  figure flurry 80 -300 190 260 story/chars/flurry|clutter/ch4_snowman
  figure magpie 380 -300 150 280 story/chars/magpie|items/top_hat
  prop pieces -200 -20 200 80 story/props/five_pieces|items/compass
  hero wren -300 -190
animation ending_lv_5 12
  0.5 caption 1417 Magpie slips on the ice!
  0.5 turn magpie 60 0.8
  1.3 move magpie 200 -300 0.8
  2.2 walk flurry 180 -300 0.8
  3 caption 1418 Flurry catches him gently.
  3.2 turn magpie 0 0.6
  5 move magpie 900 300 4 out
  5.5 caption 1419 He glides away. Wren has five pieces!
  8 jump wren 60 0.6
  9 wave wren 3
end

# The halfway screen: "in" swaps the pictures, "end_ending" leads home.
skeleton endgame 1280 720
  hero wren -420 -250
  figure flurry 420 -360 170 230 story/chars/flurry|clutter/ch4_snowman
animation ending 10
  1 jump wren 60 0.6
  2 event in
  2.5 caption 1420 Halfway home! Five lands to go.
  3 wave wren 5
  3.5 jump flurry 30 0.6
  9.5 event end_ending
end
