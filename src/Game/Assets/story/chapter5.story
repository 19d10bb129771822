# Chapter 5: Coral Deep. Diving in with Tumble the turtle, the giant clam, Inky's ink, and the claw.
chapter 5
place Coral Deep
origin -300 -180
strip reef story/bg/ch5_strip|map/cutscene_5_bg|backdrops/ch5

skeleton actor 1280 720
  prop water 0 80 1500 700 story/props/water|ui/found_glow hidden
  prop clam 340 -90 240 160 story/props/giant_clam|clutter/ch5_giant_clam hidden
  prop chest 360 -100 200 150 story/props/chest|clutter/ch5_treasure_chest hidden
  prop sub 620 160 300 180 story/props/submarine|clutter/ch5_wreck hidden
  prop claw 460 40 120 160 story/props/claw|items/anchor hidden
  prop piece 360 -20 60 60 story/props/compass_piece|items/compass hidden
  figure tumble -220 -60 200 140 story/chars/tumble|items/snail hidden
  figure inky 360 -110 200 200 story/chars/inky|items/jellyfish hidden
  hero wren 0 0
  prop it_helmet 0 120 110 110 story/items/bubble_helmet|items/diving_mask hidden
  prop it_snorkel 20 110 60 120 story/items/snorkel|items/diving_mask hidden
  prop it_ring 0 -30 160 80 story/items/rubber_ring|items/rubber_duck hidden
  prop it_shell 60 40 80 70 story/items/music_shell|items/starfish hidden
  prop it_hook 80 0 50 90 story/items/fishing_hook|items/anchor hidden
  prop it_jelly 80 120 90 110 story/items/jellyfish|items/jellyfish hidden
  prop it_candle 60 40 40 90 story/items/candle|items/candle hidden
  prop it_bandage 80 20 70 50 story/items/bandage|items/envelope hidden
  prop it_trumpet 60 60 100 60 story/items/trumpet|items/bell hidden
  prop it_wand 60 60 60 120 story/items/bubble_wand|items/paintbrush hidden
  prop it_net 200 40 200 140 story/items/fishing_net|clutter/ch2_lobster_pot hidden
  prop bubbles 360 100 200 300 story/props/bubbles|ui/found_glow hidden

animation stage_1_begin 8
  0 event on_bg
  0 walk wren 0 0 5
  0.5 caption 1500 Down to the reef!
  5.5 event off_bg
  6 caption 1501 What will let Wren breathe?
  7.5 event pause_choise_item
end
animation stage_1_right 4
  0 show it_helmet 0.2
  0.5 show water 0.8
  0.8 move wren 0 -100 1.5 inout
  1.5 caption 1502 Blub blub! Down she goes.
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show it_snorkel 0.2
  0.5 move wren 0 -80 0.6
  1.1 move wren 0 40 0.6 out
  1.7 shake wren 0.6
  2.5 event fail
  2.5 caption 1503 Too short! Back up.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show it_ring 0.2
  0.5 jump wren 30 0.8
  1.3 jump wren 30 0.8
  2.5 event fail
  2.5 caption 1504 Bobbing on top.
  4 event end_anim
end

animation stage_2_begin 3.6
  0 show water 0
  0 show clam 0
  0 show tumble 0
  0 event off_bg
  0.2 caption 1505 The clam is shut tight. How can Wren open it?
  3.2 event pause_choise_item
end
animation stage_2_right 4
  0 show water 0
  0 show clam 0
  0 show tumble 0
  0 show it_shell 0.2
  0.5 size clam 1.2 1
  1.5 caption 1506 A map of the wreck!
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show water 0
  0 show clam 0
  0 show tumble 0
  0 show it_hook 0.2
  0.5 move it_hook 300 -60 0.6
  1.1 size clam 0.9 0.2
  1.1 hide it_hook 0.1
  2.5 event fail
  2.5 caption 1507 Snap! Shut even tighter.
  4 event end_anim
end

animation stage_3_begin 5
  0 show water 0
  0 show sub 0
  0 show inky 0
  0.3 caption 1508 Magpie's submarine bumps into Inky!
  0.8 move sub 420 120 0.8
  1.5 event smoke_fight
  2 caption 1509 Ink everywhere! What will light the way?
  4.5 event pause_choise_item
end
animation stage_3_right 4
  0 show water 0
  0 show inky 0
  0 show it_jelly 0.2
  0.5 move it_jelly 300 160 1.5 inout
  1.5 caption 1510 Glow, little friend!
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show water 0
  0 show inky 0
  0 show it_candle 0.2
  0.8 hide it_candle 0.6
  1.5 shake wren 0.6
  2.5 event fail
  2.5 caption 1511 Fizz! Candles don't work here.
  4 event end_anim
end

animation stage_4_begin 3.6
  0 show water 0
  0 show chest 0
  0 show inky 0
  0.2 caption 1512 Inky is hurt. What will help Inky?
  0.5 shake inky 1
  3.2 event pause_choise_item
end
animation stage_4_right 4
  0 show water 0
  0 show chest 0
  0 show inky 0
  0 show it_bandage 0.2
  0.5 move it_bandage 330 -20 0.8
  1.4 jump inky 40 0.6
  1.5 show piece 0.4
  1.6 caption 1513 All better! Thank you.
  4 event end_anim
end
animation stage_4_wrong_1 4
  0 show water 0
  0 show chest 0
  0 show inky 0
  0 show it_trumpet 0.2
  0.5 shake it_trumpet 0.8
  1.3 hide inky 0.5
  2.5 event fail
  2.5 caption 1514 Too loud! Inky hid.
  4 event end_anim
end

animation stage_5_begin 7
  0 show water 0
  0 show chest 0
  0 show piece 0
  0 show sub 0
  0 set sub 520 160
  0.3 show claw 0.3
  0.5 caption 1515 The claw wants the piece!
  0.5 move claw 400 0 3
  4 caption 1516 How can Wren save it?
  6.5 event pause_choise_item
end
animation stage_5_right 4
  0 show water 0
  0 show chest 0
  0 show piece 0
  0 show claw 0
  0 set claw 400 0
  0 show it_wand 0.2
  0.5 show bubbles 0.4
  0.8 move piece 100 140 1.4 out
  1.5 caption 1517 Bubbles to the rescue!
  4 event end_anim
end
animation stage_5_wrong_1 4
  0 show water 0
  0 show chest 0
  0 show piece 0
  0 show claw 0
  0 set claw 400 0
  0 show it_net 0.2
  0.5 move claw 220 40 0.5
  1 turn wren 360 1.2
  2.5 event fail
  2.5 caption 1518 Round and round!
  4 event end_anim
end

stage 0
  item helmet right stage_1_right 70 story/items/bubble_helmet|items/diving_mask Bubble helmet
  item snorkel wrong stage_1_wrong_1 71 story/items/snorkel|items/sea_horse Snorkel
  item ring wrong stage_1_wrong_2 72 story/items/rubber_ring|items/rubber_duck Rubber ring
end
stage 1
  item shell right stage_2_right 74 story/items/music_shell|items/starfish Music shell
  item hook wrong stage_2_wrong_1 75 story/items/fishing_hook|items/anchor Fishing hook
end
stage 2
  item jelly right stage_3_right 78 story/items/jellyfish|items/jellyfish Jellyfish friend
  item candle wrong stage_3_wrong_1 79 story/items/candle|items/candle Candle
end
stage 3
  item bandage right stage_4_right 82 story/items/bandage|items/envelope Bandage
  item trumpet wrong stage_4_wrong_1 83 story/items/trumpet|items/bell Trumpet
end
stage 4
  item wand right stage_5_right 85 story/items/bubble_wand|items/paintbrush Bubble wand
  item net wrong stage_5_wrong_1 86 story/items/fishing_net|clutter/ch2_lobster_pot Fishing net
end

# Tumble the turtle takes Wren down to the giant clam.
skeleton cut_2 1280 720
  prop water 0 0 1280 720 story/cut/ch5_turtle_water|map/cutscene_5_bg|backdrops/ch5
  prop reef 0 0 1280 720 story/cut/ch5_turtle_reef|ui/white
  prop jellies 0 0 1280 720 story/cut/ch5_turtle_jellies|items/jellyfish
  prop ride -900 0 1280 720 story/cut/ch5_turtle_ride|items/snail
animation CC_2 14
  0.5 caption 1519 Tumble the turtle comes to help.
  0.5 move ride 0 0 5 out
  3 move jellies 0 60 6 inout
  6 caption 1520 Past the glowing jellyfish...
  8 move ride 900 -120 5 in
  8 move reef -200 0 6
  10.5 caption 1521 ...down to the giant clam.
end

# Into the sunken ship (after level 58).
skeleton cut_3 1280 720
  prop water 0 0 1280 720 story/cut/ch5_wreck_water|map/cutscene_5_mid|backdrops/ch5
  prop ship 0 0 1280 720 story/cut/ch5_wreck_ship|clutter/ch5_wreck
  prop kelp 0 0 1280 720 story/cut/ch5_wreck_kelp|clutter/ch5_kelp
  prop sub -900 120 1280 720 story/cut/ch5_wreck_sub|clutter/ch5_sunken_barrel
  prop followers -900 0 1280 720 story/cut/ch5_wreck_followers|items/snail
animation animation 23.4
  0.5 caption 1522 Magpie's submarine slips into the sunken ship.
  1 move sub 0 0 8 inout
  2 shake kelp 3
  9 hide sub 1
  10 caption 1523 Tumble and Wren follow its bubbles.
  10 move followers 0 0 8 out
  18.5 caption 1524 Into the wreck!
  19 move followers 200 -40 3
end
