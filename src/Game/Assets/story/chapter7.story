# Chapter 7: Cloud Isles. Up to the islands, the rainbow gap, the storm cloud and the sinking balloon.
chapter 7
place Cloud Isles
origin -300 -200
strip sky story/bg/ch7_strip|map/cutscene_7_bg|backdrops/ch7

skeleton actor 1280 720
  prop island 420 200 360 200 story/props/island|clutter/ch7_sky_rock hidden
  prop rainbow 380 -120 460 200 story/props/rainbow_gap|clutter/ch7_rainbow hidden
  figure cloud 420 20 340 220 story/chars/stormcloud|clutter/ch7_cloud hidden
  prop balloon 460 60 220 320 story/props/balloon_basket|clutter/ch7_balloon hidden
  figure zephyr -220 -110 130 250 story/chars/zephyr|clutter/ch7_windmill hidden
  hero wren 0 0
  prop it_kite 40 180 140 160 story/items/kite|clutter/ch7_kite hidden
  prop it_pogo 0 -100 60 160 story/items/pogo_stick|items/toy_rocket hidden
  prop it_brush 60 40 50 110 story/items/paintbrush|items/paintbrush hidden
  prop it_umbrella 40 110 130 130 story/items/umbrella|items/umbrella hidden
  prop it_pillow 60 20 110 70 story/items/pillow|clutter/ch3_cushions hidden
  prop it_drum 60 -20 90 80 story/items/drum|items/tambourine hidden
  prop it_fan 60 40 80 80 story/items/fan|items/silk_fan hidden
  prop it_rope 100 40 60 160 story/items/rope|items/ball_of_yarn hidden
  prop it_scissors 60 40 70 70 story/items/scissors|items/scissors hidden
  prop it_gum 20 100 60 60 story/items/bubble_gum|items/cotton_candy hidden
  prop rain 0 200 300 300 story/props/rain|ui/found_glow hidden

animation stage_1_begin 11.5
  0 show island 0
  0 show zephyr 0
  0 walk wren 0 0 5
  0.5 caption 1700 The islands are up in the sky!
  5.5 wave wren 3
  9 caption 1701 How can Wren fly up?
  11 event pause_choise_item
end
animation stage_1_right 4
  0 show island 0
  0 show zephyr 0
  0 show it_kite 0.2
  0.5 move wren 200 220 2 out
  0.5 move it_kite 240 400 2 out
  1.5 caption 1702 Up, up and away!
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show island 0
  0 show zephyr 0
  0 show it_pogo 0.2
  0.3 jump wren 80 0.6
  0.9 jump wren 80 0.6
  1.5 jump wren 80 0.6
  2.5 event fail
  2.5 caption 1703 Not high enough!
  4 event end_anim
end

animation stage_2_begin 2.4
  0 show rainbow 0
  0.1 caption 1704 Colours are missing! How can Wren cross?
  2 event pause_choise_item
end
animation stage_2_right 4
  0 show rainbow 0
  0 show it_brush 0.2
  0.4 shake it_brush 0.8
  1.3 walk wren 500 0 2
  1.4 caption 1705 A bridge of colours!
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show rainbow 0
  0 show it_umbrella 0.2
  0.4 move wren 200 -300 2 inout
  0.4 move it_umbrella 240 -190 2 inout
  2.5 event fail
  2.5 caption 1706 Down to a low cloud.
  4 event end_anim
end

animation stage_3_begin 11.5
  0 walk wren 0 0 6
  0.5 caption 1707 A rumble in the sky...
  5 show cloud 1
  6.5 shake cloud 2
  8.5 caption 1708 A grumpy cloud! What will calm it?
  11 event pause_choise_item
end
animation stage_3_right 4
  0 show cloud 0
  0 show it_pillow 0.2
  0.5 size cloud 0.8 1
  1.4 caption 1709 Shh, sleepy cloud.
  1.5 move cloud 900 120 2.4
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show cloud 0
  0 show it_drum 0.2
  0.4 shake cloud 1
  1.2 show rain 0.4
  2.5 event fail
  2.5 caption 1710 Rain on her head!
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show cloud 0
  0 show it_fan 0.2
  0.5 move wren -250 -20 0.8
  0.6 turn wren 80 0.6
  2.5 event fail
  2.5 caption 1711 Whoosh! Blown over.
  4 event end_anim
end

animation stage_4_begin 5
  0 show balloon 0
  0.3 caption 1712 Magpie's balloon is going down!
  0.3 move balloon 460 -40 3.5 in
  4 caption 1713 How can Wren help?
  4.5 event pause_choise_item
end
animation stage_4_right 4
  0 show balloon 0
  0 set balloon 460 -40
  0 show it_rope 0.2
  0.4 move it_rope 380 40 0.6
  1 move balloon 200 40 1.6 out
  1.6 caption 1714 Thank you, Wren.
  4 event end_anim
end
animation stage_4_wrong_1 4
  0 show balloon 0
  0 set balloon 460 -40
  0 show it_scissors 0.2
  0.5 move balloon 1000 200 2 in
  2.5 event fail
  2.5 caption 1715 Too far away.
  4 event end_anim
end
animation stage_4_wrong_2 4
  0 show balloon 0
  0 set balloon 460 -40
  0 show it_gum 0.2
  0.4 size it_gum 2 1
  1.5 hide it_gum 0.1
  1.6 shake wren 0.5
  2.5 event fail
  2.5 caption 1716 Pop! Not now.
  4 event end_anim
end

stage 0
  item kite right stage_1_right 92 story/items/kite|clutter/ch7_kite Kite
  item pogo wrong stage_1_wrong_1 93 story/items/pogo_stick|items/toy_rocket Pogo stick
end
stage 1
  item brush right stage_2_right 95 story/items/paintbrush|items/paintbrush Paintbrush
  item umbrella wrong stage_2_wrong_1 96 story/items/umbrella|items/umbrella Umbrella
end
stage 2
  item pillow right stage_3_right 98 story/items/pillow|clutter/ch3_cushions Pillow
  item drum wrong stage_3_wrong_1 99 story/items/drum|items/tambourine Drum
  item fan wrong stage_3_wrong_2 100 story/items/fan|items/silk_fan Fan
end
stage 3
  item rope right stage_4_right 102 story/items/rope|items/ball_of_yarn Rope
  item scissors wrong stage_4_wrong_1 103 story/items/scissors|items/scissors Scissors
  item gum wrong stage_4_wrong_2 104 story/items/bubble_gum|items/cotton_candy Bubble gum
end

# Zephyr's kite flight to the rainbow bridge.
skeleton cut_1 1280 720
  prop sky 0 0 1280 720 story/cut/ch7_flight_sky|map/cutscene_7_bg|backdrops/ch7
  prop clouds 0 0 1280 720 story/cut/ch7_flight_clouds|map/cutscene_7_mid
  prop rainbow 0 0 1280 720 story/cut/ch7_flight_rainbow|clutter/ch7_rainbow hidden
  prop balloon 0 0 1280 720 story/cut/ch7_flight_balloon|clutter/ch7_balloon
  prop kite -900 0 1280 720 story/cut/ch7_flight_kite|clutter/ch7_kite
animation CC_8_2 14.4
  0.5 caption 1717 Zephyr's kite carries Wren across the sky.
  0.5 move kite 0 40 6 inout
  3 move clouds -300 0 10
  7 caption 1718 Magpie's balloon drifts ahead...
  7 move balloon 200 40 6
  9 show rainbow 1.5
  11 caption 1719 ...to the rainbow bridge.
end

# A storm cloud grumbles; the wind catches Magpie's balloon (after level 80).
skeleton cut_2 1280 720
  prop sky 0 0 1280 720 story/cut/ch7_storm_sky|map/cutscene_7_bg|backdrops/ch7
  prop cloud 0 0 1280 720 story/cut/ch7_storm_cloud|clutter/ch7_cloud
  prop rain 0 0 1280 720 story/cut/ch7_storm_rain|ui/white hidden
  prop balloon 0 0 1280 720 story/cut/ch7_storm_balloon|clutter/ch7_balloon
animation CC_8_3 14.8
  0.5 caption 1720 A storm cloud grumbles.
  1 shake cloud 3
  3 show rain 1
  5 caption 1721 The wind catches Magpie's balloon!
  5 move balloon 400 -80 8 inout
end
