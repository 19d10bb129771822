# Chapter 6: Castle Hall. The gate, the ball, the tower door and the balcony.
chapter 6
place Castle Hall
origin -300 -177
strip road story/bg/ch6_strip|map/cutscene_6_bg|backdrops/ch6
picture main story/bg/ch6_hall|map/chapter_6|backdrops/ch6 0 0 1400 788
picture alt story/bg/ch6_tower|map/cutscene_6_mid|backdrops/ch6 0 0 1400 788
picture mover story/bg/ch6_dancers|clutter/ch6_banner_stand 900 -120 600 300

skeleton actor 1280 720
  prop door 380 0 260 360 story/props/castle_door|clutter/ch6_pillar hidden
  prop tower_door 380 0 220 340 story/props/tower_door|clutter/ch6_royal_chest hidden
  figure guard 250 -110 130 260 story/chars/guard|clutter/ch6_armor hidden
  figure dancer 320 -110 130 260 story/chars/magpie|items/top_hat hidden
  figure knight 520 -110 130 260 story/chars/rumble|items/chess_knight hidden
  figure jester 700 -110 120 240 story/chars/jester|items/jester_hat hidden
  figure magpie 420 0 150 280 story/chars/magpie|items/top_hat hidden
  prop crown 420 300 80 60 story/props/crown|items/goblet hidden
  hero wren 0 0
  prop it_invite 60 40 90 60 story/items/invitation|items/envelope hidden
  prop it_cake 60 20 80 70 story/items/cake|items/cupcake hidden
  prop it_mask 0 120 90 50 story/items/mask|items/glasses hidden
  prop it_key 60 40 80 50 story/items/golden_key|items/old_key hidden
  prop it_spoon 60 40 40 90 story/items/spoon|items/spoon hidden
  prop it_feather 60 40 60 90 story/items/feather|items/feather hidden
  prop it_box 60 20 80 70 story/items/music_box|items/pocket_watch hidden
  prop it_water 60 0 80 80 story/items/water_bucket|items/teacup hidden

animation stage_1_begin 3.5
  0 show door 0
  0 show guard 0
  0 event on_bg
  0 walk wren 0 0 2
  0.2 caption 1600 Only guests may enter. What will let Wren in?
  2.2 event off_bg
  3 event pause_choise_item
end
animation stage_1_right 4
  0 show door 0
  0 show guard 0
  0 show it_invite 0.2
  0.6 turn guard 20 0.4
  1 turn guard 0 0.4
  1.2 caption 1601 Welcome to the ball!
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show door 0
  0 show guard 0
  0 show it_cake 0.2
  0.5 move it_cake 240 20 0.5
  1 hide it_cake 0.3
  1.5 shake guard 0.6
  2.5 event fail
  2.5 caption 1602 Yum, but no.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show door 0
  0 show guard 0
  0 show it_mask 0.2
  0.6 walk guard 120 -110 0.6
  1.2 face wren left
  1.2 walk wren -300 0 1
  2.5 event fail
  2.5 caption 1603 Sneaky! Out you go.
  4 event end_anim
end

animation stage_2_begin 4
  0 show dancer 0
  0 show knight 0
  0 show jester 0
  0.2 caption 1604 Magpie is hiding in the dance! Who is it?
  0.3 walk dancer 320 -110 2.5
  0.3 walk knight 520 -110 2.5
  0.3 walk jester 700 -110 2.5
  3.5 event pause_choise_item
end
animation stage_2_right 4
  0 show dancer 0
  0 show knight 0
  0 show jester 0
  0.4 jump dancer 50 0.6
  1.2 caption 1605 Found you, Mister Magpie!
  1.5 walk dancer 1200 -110 2
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show dancer 0
  0 show knight 0
  0 show jester 0
  0.5 turn knight 80 0.6
  1.2 shake knight 0.6
  2.5 event fail
  2.5 caption 1606 Clank! Just Sir Rumble.
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show dancer 0
  0 show knight 0
  0 show jester 0
  0.5 walk jester 120 -110 0.8
  1.4 shake wren 0.5
  2.5 event fail
  2.5 caption 1607 Squeak! Just the jester.
  4 event end_anim
end

animation stage_3_begin 6.5
  0 show tower_door 0
  0 walk wren 0 0 3
  0.3 caption 1608 Up the tower stairs...
  3.5 caption 1609 Locked! Which will open it?
  6 event pause_choise_item
end
animation stage_3_right 4
  0 show tower_door 0
  0 show it_key 0.2
  0.5 move it_key 330 20 0.6
  1.2 hide tower_door 0.6
  1.4 caption 1610 Up the stairs!
  2 walk wren 300 0 1.5
  4 event end_anim
end
animation stage_3_wrong_1 4
  0 show tower_door 0
  0 show it_spoon 0.2
  0.5 turn it_spoon 70 0.6
  2.5 event fail
  2.5 caption 1611 A spoon is not a key.
  4 event end_anim
end
animation stage_3_wrong_2 4
  0 show tower_door 0
  0 show it_feather 0.2
  0.5 shake it_feather 1
  2.5 event fail
  2.5 caption 1612 The lock isn't ticklish.
  4 event end_anim
end

animation stage_4_begin 3.5
  0 show magpie 0
  0 show crown 0
  0.2 caption 1613 He looks lonely. What will Wren give him?
  0.5 shake magpie 0.6
  3 event pause_choise_item
end
animation stage_4_right 4
  0 show magpie 0
  0 show crown 0
  0 show it_box 0.2
  0.5 move it_box 300 40 0.8
  1.4 jump magpie 30 0.6
  1.5 caption 1614 Nobody ever gave me a present.
  2.2 move crown 100 100 1.2
  4 event end_anim
end
animation stage_4_wrong_1 4
  0 show magpie 0
  0 show crown 0
  0 show it_water 0.2
  0.5 move it_water 300 60 0.5
  1.1 move magpie 1000 300 1.2 in
  1.1 move crown 1000 600 1.2 in
  2.5 event fail
  2.5 caption 1615 Splash! He flew off.
  4 event end_anim
end

stage 0
  item invite right stage_1_right 131 story/items/invitation|items/envelope Invitation
  item cake wrong stage_1_wrong_1 132 story/items/cake|items/cupcake Cake
  item mask wrong stage_1_wrong_2 133 story/items/mask|items/glasses Mask
end
stage 1
  item dancer right stage_2_right 135 story/items/dancer_feathers|items/feather Feathered dancer
  item knight wrong stage_2_wrong_1 136 story/items/knight|items/chess_knight Knight
  item jester wrong stage_2_wrong_2 137 story/items/jester_card|items/jester_hat Jester
end
stage 2
  item key right stage_3_right 139 story/items/golden_key|items/old_key Golden key
  item spoon wrong stage_3_wrong_1 140 story/items/spoon|items/spoon Spoon
  item feather wrong stage_3_wrong_2 141 story/items/feather|items/feather Feather
end
stage 3
  item box right stage_4_right 143 story/items/music_box|items/pocket_watch Music box
  item water wrong stage_4_wrong_1 144 story/items/water_bucket|items/teacup Water bucket
end

# The great doors open on the ballroom.
skeleton cut_0 1280 720
  prop hall 0 0 1280 720 story/cut/ch6_doors_hall|map/chapter_6|backdrops/ch6
  prop door_l 0 0 1280 720 story/cut/ch6_doors_door_l|clutter/ch6_pillar
  prop door_r 0 0 1280 720 story/cut/ch6_doors_door_r|clutter/ch6_pillar
  prop frame 0 0 1280 720 story/cut/ch6_doors_frame|ui/white
animation C2 4.9
  0.3 caption 1616 The doors open on the ballroom!
  0.8 move door_l -520 0 2.5 inout
  0.8 move door_r 520 0 2.5 inout
end

# Magpie runs up the tower with the crown (after level 68).
skeleton cut_1 1280 720
  prop sky 0 0 1280 720 story/cut/ch6_tower_sky|map/cutscene_6_mid|backdrops/ch6
  prop magpie 0 0 1280 720 story/cut/ch6_tower_magpie|items/top_hat
  prop friends 0 0 1280 720 story/cut/ch6_tower_friends|clutter/ch6_throne
animation CC_7_2 12.2
  0.5 caption 1617 Magpie grabs the crown!
  1 move magpie 0 160 5 out
  6.5 caption 1618 Queen Marigold asks Wren for help.
  7 jump friends 24 0.6
  9 move friends 120 0 3
end
