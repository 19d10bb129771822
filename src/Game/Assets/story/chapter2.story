# Chapter 2: Harbour Town. A chase along the quay, in the fog, and at the lighthouse pier.
# Each stage is a lead-in that flows into its chase ("run"); the strip's speed follows the chase.
chapter 2
place Harbour Town
origin -300 -215
strip harbour story/bg/ch2_strip|map/cutscene_2_bg|backdrops/ch2

skeleton actor 1280 720
  prop boat -40 -150 460 200 story/props/gull_boat|clutter/ch2_rowboat hidden
  prop thieves 560 -130 360 180 story/props/thieves_boat|clutter/ch2_rowboat hidden
  prop lighthouse 520 80 200 460 story/props/lighthouse|clutter/ch2_bollard hidden
  prop barrel 520 -90 90 110 story/props/barrel|clutter/ch2_barrel hidden
  prop fog 0 40 1500 600 story/props/fog|ui/found_glow hidden
  figure gull -200 -110 160 250 story/chars/gull|items/ship_wheel
  figure crumb 560 -110 150 230 story/chars/crumb|items/cupcake hidden
  figure nettle 680 -110 120 250 story/chars/nettle|items/boot hidden
  hero wren 0 0
  prop it_rope 40 -60 110 70 story/items/skipping_rope|items/ball_of_yarn hidden
  prop it_duck 60 20 60 60 story/items/rubber_duck|items/rubber_duck hidden
  prop it_umbrella 40 110 130 130 story/items/umbrella|items/umbrella hidden
  prop it_lantern 60 40 70 100 story/items/lantern|items/lantern hidden
  prop it_glasses 0 90 80 40 story/items/sunglasses|items/glasses hidden
  prop it_fan 60 40 80 80 story/items/fan|items/silk_fan hidden
  prop it_net 300 -60 260 160 story/items/fishing_net|clutter/ch2_lobster_pot hidden
  prop it_icecream 60 40 50 90 story/items/ice_cream|items/cotton_candy hidden
  prop it_kite 80 160 110 130 story/items/kite|items/paper_plane hidden

animation stage_1_begin 10
  0 set wren -400 0
  0.5 walk wren 0 0 4
  1 caption 1200 Harbour Town! The thieves are here.
  5 wave wren 2
  5.5 caption 1201 Captain Gull will help!
  7.5 jump gull 30 0.5
end
animation stage_1_run 3.6
  0 show crumb 0
  0 event move_fast_bg
  0 walk wren 0 0 2.6
  0.2 caption 1202 Barrels rolling!
  0.4 show barrel 0.2
  0.4 move barrel 200 -90 2.4
  2.2 event stop_bg
  2.5 caption 1203 How can Wren get past?
  3 event choice_item
end
animation stage_1_right 4
  0 show barrel 0
  0 set barrel 200 -90
  0 show it_rope 0.2
  0.3 jump wren 120 0.6
  0.3 move barrel -300 -90 1.2
  1 jump wren 120 0.6
  1.8 caption 1204 Hop, hop, hop! Made it.
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show barrel 0
  0 set barrel 200 -90
  0 show it_duck 0.2
  0.4 shake it_duck 0.6
  1 move barrel 40 -90 0.6
  1.6 move wren -200 -40 0.4
  1.6 turn wren 80 0.4
  2.5 event fail
  2.5 caption 1205 Bonk! Caught in the nets.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show barrel 0
  0 set barrel 200 -90
  0 show it_umbrella 0.2
  0.6 move wren -350 60 1.6 out
  0.6 move it_umbrella -310 170 1.6 out
  2.5 event fail
  2.5 caption 1206 Whoosh! Blown away.
  4 event end_anim
end
animation end_stage_1 8.5
  0 show boat 0
  0 walk wren -40 -20 2
  1 caption 1207 Wren jumps aboard Captain Gull's boat.
  2.5 event move_normal_bg
  4.5 caption 1208 After them!
  8 event end_stage
end

animation stage_2_begin 8.2
  0 show boat 0
  0 show fog 0
  0 set wren -40 -20
  0 event move_slow_bg
  0.5 caption 1209 Out on the sea...
  3 show fog 2
  5.5 caption 1210 Fog! Captain Gull can't see.
end
animation stage_2_run 6.4
  0 show boat 0
  0 show fog 0
  0 set wren -40 -20
  0 event move_slow_bg
  0.5 shake boat 1.5
  4.5 event stop_bg
  4.8 caption 1211 What will show the way?
  5.9 event choice_item
end
animation stage_2_right 4
  0 show boat 0
  0 show fog 0
  0 set wren -40 -20
  0 show it_lantern 0.2
  0.5 hide fog 1.5
  1.5 show thieves 0.5
  2 caption 1212 There they are!
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show boat 0
  0 show fog 0
  0 set wren -40 -20
  0 show it_glasses 0.2
  0.8 shake boat 1
  1.8 shake wren 0.5
  2.5 event fail
  2.5 caption 1213 Bump! Even darker now.
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show boat 0
  0 show fog 0
  0 set wren -40 -20
  0 show it_fan 0.2
  0.4 shake it_fan 1
  1 turn boat 20 0.6
  1.6 turn boat -20 0.6
  2.2 turn boat 0 0.4
  2.5 event fail
  2.5 caption 1214 Round and round we go.
  4 event end_anim
end
animation end_stage_2 8.5
  0 show boat 0
  0 show thieves 0
  0 set wren -40 -20
  0 event move_fast_bg
  0.5 caption 1215 Full speed to the lighthouse!
  1 move thieves 900 -130 6
  8 event end_stage
end

animation stage_3_begin 6.4
  0 show lighthouse 0
  0 event move_normal_bg
  0 set wren -300 0
  0 walk wren 0 0 4
  0.5 caption 1216 The lighthouse pier.
end
animation stage_3_run 10.2
  0 show lighthouse 0
  0 show crumb 0
  0 show nettle 0
  0 event move_slow_bg
  0.5 caption 1217 Stop, you two!
  0.5 walk crumb 500 -110 3
  0.5 walk nettle 620 -110 3
  3.5 event stop_bg
  8.5 caption 1218 How can Wren stop them?
  9.7 event choice_item
end
animation stage_3_right 4
  0 show lighthouse 0
  0 show crumb 0
  0 show nettle 0
  0 set crumb 500 -110
  0 set nettle 620 -110
  0 show it_net 0.2
  0.4 move it_net 560 -60 0.8 out
  1.2 event smoke_fight
  1.4 shake crumb 1
  1.4 shake nettle 1
  2.4 caption 1219 Caught! Magpie went to the bazaar, they say.
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show lighthouse 0
  0 show crumb 0
  0 show nettle 0
  0 set crumb 500 -110
  0 set nettle 620 -110
  0 show it_icecream 0.2
  0.5 move it_icecream 480 20 0.8
  1.4 walk crumb 1000 -110 1.2
  1.4 walk nettle 1100 -110 1.2
  2.5 event fail
  2.5 caption 1220 Yum, they said, and ran.
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show lighthouse 0
  0 show crumb 0
  0 show nettle 0
  0 set crumb 500 -110
  0 set nettle 620 -110
  0 show it_kite 0.2
  0.4 move it_kite 700 400 1.8 out
  2.5 event fail
  2.5 caption 1221 The kite flew away.
  4 event end_anim
end

stage 0
  item rope right stage_1_right 1 story/items/skipping_rope|items/ball_of_yarn Skipping rope
  item duck wrong stage_1_wrong_1 2 story/items/rubber_duck|items/rubber_duck Rubber duck
  item umbrella wrong stage_1_wrong_2 3 story/items/umbrella|items/umbrella Umbrella
end
stage 1
  item lantern right stage_2_right 5 story/items/lantern|items/lantern Lantern
  item glasses wrong stage_2_wrong_1 6 story/items/sunglasses|items/glasses Sunglasses
  item fan wrong stage_2_wrong_2 7 story/items/fan|items/silk_fan Fan
end
stage 2
  item net right stage_3_right 9 story/items/fishing_net|clutter/ch2_lobster_pot Fishing net
  item icecream wrong stage_3_wrong_1 10 story/items/ice_cream|items/cotton_candy Ice cream
  item kite wrong stage_3_wrong_2 11 story/items/kite|items/paper_plane Kite
end
