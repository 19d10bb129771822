# Chapter 0: Meadow Village. Wren sees Crumb and Nettle run off with the Star Compass.
# Coordinates are from the actor's spot (the hero's hips); y up. Times in seconds.
chapter 0
place Meadow Village
origin -405 -230
strip village story/bg/ch0_strip|backdrops/ch0
strip_image village story/bg/ch0_strip_dusk|map/chapter_0|backdrops/ch0

skeleton actor 1280 720
  prop wall 230 -60 200 150 story/props/garden_wall|clutter/ch0_fence hidden
  prop bridge 260 -100 300 90 story/props/bridge_broken|clutter/ch0_wheelbarrow hidden
  prop wheel 380 120 300 300 story/props/mill_wheel|clutter/ch0_stone_well hidden
  prop piece 380 230 60 60 story/props/compass_piece|items/compass hidden
  figure crumb 520 -110 150 230 story/chars/crumb|items/cupcake hidden
  figure nettle 640 -110 120 250 story/chars/nettle|items/boot hidden
  figure goose 170 -110 110 110 story/chars/goose|items/bluebird hidden
  figure ducks 120 -110 150 90 story/chars/ducks|items/rubber_duck hidden
  hero wren 0 0
  prop it_ladder 150 0 90 220 story/items/ladder|items/pencil hidden
  prop it_balloon 30 150 110 150 story/items/balloon|items/toy_rocket hidden
  prop it_can 60 -40 90 80 story/items/watering_can|items/watering_can hidden
  prop it_plank 230 -100 300 40 story/items/plank|items/scroll hidden
  prop it_bucket 60 -40 80 80 story/items/bucket|items/teacup hidden
  prop it_feather 60 40 60 90 story/items/feather|items/feather hidden
  prop it_net 120 120 120 260 story/items/net_pole|items/paintbrush hidden
  prop it_bread 60 -20 80 60 story/items/bread|items/cupcake hidden
  prop it_kite 160 200 120 140 story/items/kite|items/paper_plane hidden

animation run 2
  0 set wren -200 0
  0 walk wren 0 0 2
  2 event end_run
end

animation stage_1_begin 4.6
  0 show wall 0
  0 show crumb 0
  0 show nettle 0
  0 set wren -150 0
  0 walk wren 0 0 1.4
  0.2 caption 1000 Someone took the Star Compass!
  0.4 walk crumb 900 -110 2.6
  0.6 walk nettle 1000 -110 2.6
  2.2 caption 1001 How can Wren get over the wall?
  4.2 event pause_screen_choise_item
end
animation stage_1_idle 2.4
  0 show wall 0
  0 wave wren 2.4
end
animation stage_1_right 4
  0 show wall 0
  0 show it_ladder 0.2
  0.3 walk wren 150 0 1
  1.3 move wren 230 130 0.8 out
  2.1 jump wren 40 0.5
  2.2 caption 1002 They dropped things everywhere! Let's find them.
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show wall 0
  0 show it_balloon 0.2
  0.3 move wren 0 200 1.2 out
  0.3 move it_balloon 30 350 1.2 out
  1.6 hide it_balloon 0.1
  1.7 move wren 80 -40 0.5 in
  2.3 shake wren 0.6
  2.5 event fail
  2.5 caption 1003 Splash! Too wobbly.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show wall 0
  0 show it_can 0.2
  0.4 turn it_can -40 0.5
  1.2 jump wren 30 0.6
  2.5 event fail
  2.5 caption 1004 Not tall enough. They got away!
  4 event end_anim
end

animation stage_2_begin 4.6
  0 show bridge 0
  0 show crumb 0
  0 set crumb 600 -110
  0 set wren -160 0
  0 walk wren 0 0 1.5
  0.3 caption 1005 The bridge is broken!
  1 walk crumb 900 -110 2
  2.2 caption 1006 What will get Wren across?
  4.2 event pause_screen_choise_item
end
animation stage_2_idle 2.4
  0 show bridge 0
  0 wave wren 2.4
end
animation stage_2_right 4
  0 show bridge 0
  0 show it_plank 0.3
  0.4 walk wren 460 0 2.2
  2.4 caption 1007 Across! The chase goes on.
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show bridge 0
  0 show it_bucket 0.2
  0.3 shake it_bucket 1.2
  1.6 shake wren 0.6
  2.5 event fail
  2.5 caption 1008 The water keeps coming. Soaked!
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show bridge 0
  0 show goose 0.2
  0 show it_feather 0.2
  0.5 jump goose 40 0.4
  1 face wren left
  1 walk wren -300 0 1.4
  1.2 walk goose -160 -110 1.4
  2.5 event fail
  2.5 caption 1009 Honk! The goose said no.
  4 event end_anim
end

animation stage_3_begin 3.8
  0 show wheel 0
  0 show piece 0
  0 set wren -140 0
  0 walk wren 0 0 1.4
  0.2 caption 1010 The first piece is on the wheel!
  1.6 turn wheel 40 1.8
  2 caption 1011 How can Wren reach it?
  3.4 event pause_screen_choise_item
end
animation stage_3_right 4
  0 show wheel 0
  0 show piece 0
  0 show it_net 0.2
  0.4 move it_net 260 180 0.8 out
  1.2 move piece 120 60 0.8 in
  2 jump wren 60 0.6
  2.2 caption 1012 The first piece! It points to the woods.
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show wheel 0
  0 show piece 0
  0 show it_bread 0.2
  0.3 show ducks 0.3
  0.6 walk ducks 40 -110 1
  1.6 move wren -40 -30 0.4
  1.7 turn wren 70 0.4
  2.5 event fail
  2.5 caption 1013 Quack! The ducks want bread, not help.
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show wheel 0
  0 show piece 0
  0 show it_kite 0.2
  0.3 move it_kite 330 230 1 out
  1.3 turn it_kite 200 1
  1.3 turn wheel 20 1
  2.5 event fail
  2.5 caption 1014 Tangled! The kite is stuck.
  4 event end_anim
end

stage 0
  item ladder right stage_1_right 57 story/items/ladder|items/pencil Ladder
  item balloon wrong stage_1_wrong_1 58 story/items/balloon|items/toy_rocket Balloon
  item can wrong stage_1_wrong_2 59 story/items/watering_can|items/watering_can Watering can
end
stage 1
  item plank right stage_2_right 61 story/items/plank|items/scroll Long plank
  item bucket wrong stage_2_wrong_1 62 story/items/bucket|items/teacup Bucket
  item feather wrong stage_2_wrong_2 63 story/items/feather|items/feather Feather
end
stage 2
  item net right stage_3_right 65 story/items/net_pole|items/paintbrush Net on a pole
  item bread wrong stage_3_wrong_1 66 story/items/bread|items/cupcake Bread roll
  item kite wrong stage_3_wrong_2 67 story/items/kite|items/paper_plane Kite
end

# Grandma Hazel's storybook (after level 4).
skeleton cut_1 1280 720
  prop room 0 0 1280 720 story/cut/ch0_storybook_room|menu/book_intro_0|backdrops/ch0
  prop table 0 0 1280 720 story/cut/ch0_storybook_table|ui/white hidden
  prop book 0 0 1280 720 story/cut/ch0_storybook_book|menu/book_open
  prop pieces 0 0 1280 720 story/cut/ch0_storybook_pieces|map/chapter_0 hidden
  prop people 0 0 1280 720 story/cut/ch0_storybook_people|ui/white hidden
animation animation 11.9
  0 show table 0
  0 show people 0
  0 size book 0.9 0
  0.5 size book 1 1.5
  0.8 caption 1015 Grandma Hazel opens the storybook.
  2.5 show pieces 1
  4.2 caption 1016 Ten pieces, glowing in ten lands!
  6 jump people 24 0.6
  7.5 caption 1017 Wren packs her satchel. Off she goes!
  8.5 move people 60 0 3
end

# Evening at the mill (after level 10).
skeleton cut_0 1280 720
  prop sky 0 0 1280 720 story/cut/ch0_millwheel_sky|map/chapter_0|backdrops/ch0
  prop mill 0 0 1280 720 story/cut/ch0_millwheel_mill|clutter/ch0_stone_well
  prop wheel 0 0 1280 720 story/cut/ch0_millwheel_wheel|ui/white
  prop tracks 0 0 1280 720 story/cut/ch0_millwheel_tracks|ui/white hidden
animation CC_level_1_stage3 12.7
  0.5 caption 1018 Evening falls on the village.
  2 shake wheel 1
  5.5 caption 1019 Something glints on the mill wheel!
  8 show tracks 1.5
  9 caption 1020 The thieves' tracks lead to the woods.
end
