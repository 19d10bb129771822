# Chapter 8: Ember Caverns. The dark mine, the warm lava pool, and the cart ride under the stars.
chapter 8
place Ember Caverns
origin -300 -200
strip cave story/bg/ch8_strip|map/cutscene_8_bg|backdrops/ch8

skeleton actor 1280 720
  prop cart 200 -140 240 150 story/props/mine_cart|clutter/ch8_minecart hidden
  prop pool 380 -150 420 120 story/props/lava_pool|clutter/ch8_lava_rock hidden
  prop piece 380 -90 60 60 story/props/compass_piece|items/compass hidden
  prop dark 0 0 1500 900 story/props/dark|ui/black hidden
  prop steam 380 40 300 300 story/props/steam|ui/found_glow hidden
  figure cinder 520 -110 130 170 story/chars/cinder|items/miner_helmet hidden
  figure bats 200 120 200 120 story/chars/bats|items/owl hidden
  hero wren 0 0
  prop it_lamp 0 130 80 60 story/items/helmet_lamp|items/miner_helmet hidden
  prop it_glasses 0 90 80 40 story/items/sunglasses|items/glasses hidden
  prop it_bell 60 40 60 70 story/items/bell|items/bell hidden
  prop it_shovel 120 -20 80 200 story/items/shovel|items/pickaxe hidden
  prop it_bucket 60 -40 80 80 story/items/water_bucket|items/teacup hidden
  prop it_lolly 60 40 40 90 story/items/ice_lolly|items/cotton_candy hidden

animation stage_1_begin 14.5
  0 show cart 0
  0 event on_bg
  0 walk wren 0 0 9
  0.5 caption 1800 Into the Ember Caverns.
  9.5 show dark 1
  10 event off_bg
  11 caption 1801 So dark in the mine! What will light the way?
  14 event pause_choise_item
end
animation stage_1_right 4
  0 show cart 0
  0 show dark 0
  0 show it_lamp 0.2
  0.4 hide dark 1
  1.2 caption 1802 Light on, let's ride!
  1.6 move wren 200 -40 0.6
  2.2 move wren 1000 -40 1.8 in
  2.2 move cart 1000 -140 1.8 in
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show cart 0
  0 show dark 0
  0 show it_glasses 0.2
  0.5 show cinder 0.3
  0.5 walk wren 300 0 1
  1.5 shake wren 0.6
  2.5 event fail
  2.5 caption 1803 Bump! Sorry, Cinder.
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show cart 0
  0 show dark 0
  0 show it_bell 0.2
  0.4 shake it_bell 0.6
  1 show bats 0.3
  1 move bats 0 100 1.5
  2.5 event fail
  2.5 caption 1804 Flap flap! Too noisy.
  4 event end_anim
end

animation stage_2_begin 8
  0 show pool 0
  0 show piece 0
  0 show cinder 0
  0 event on_bg
  0 walk wren 0 0 5
  0.5 caption 1805 Cinder the mole shows the way.
  5.5 event off_bg
  5.8 caption 1806 The piece is in the hot pool! How can Wren reach it?
  7.5 event pause_choise_item
end
animation stage_2_right 4
  0 show pool 0
  0 show piece 0
  0 show cinder 0
  0 show it_shovel 0.2
  0.5 move it_shovel 300 -40 0.8
  1.3 move piece 120 60 1 out
  1.5 caption 1807 Nine pieces!
  4 event end_anim
end
animation stage_2_wrong_1 4
  0 show pool 0
  0 show piece 0
  0 show cinder 0
  0 show it_bucket 0.2
  0.6 show steam 0.5
  1.2 shake wren 0.8
  2.5 event fail
  2.5 caption 1808 Too steamy!
  4 event end_anim
end
animation stage_2_wrong_2 4
  0 show pool 0
  0 show piece 0
  0 show cinder 0
  0 show it_lolly 0.2
  0.6 size it_lolly 0.3 1.2
  2.5 event fail
  2.5 caption 1809 Drip! All melted.
  4 event end_anim
end

stage 0
  item lamp right stage_1_right 106 story/items/helmet_lamp|items/miner_helmet Helmet lamp
  item glasses wrong stage_1_wrong_1 107 story/items/sunglasses|items/glasses Sunglasses
  item bell wrong stage_1_wrong_2 108 story/items/bell|items/bell Bell
end
stage 1
  item shovel right stage_2_right 110 story/items/shovel|items/pickaxe Long shovel
  item bucket wrong stage_2_wrong_1 111 story/items/water_bucket|items/teacup Water bucket
  item lolly wrong stage_2_wrong_2 112 story/items/ice_lolly|items/cotton_candy Ice lolly
end

# The cart ride through the glowing caves to the stars (after level 88).
skeleton cut_1 1280 720
  prop cave 0 0 1280 720 story/cut/ch8_cart_cave|map/cutscene_8_bg|backdrops/ch8
  prop crystals 0 0 1280 720 story/cut/ch8_cart_crystals|map/cutscene_8_mid
  prop night 0 0 1280 720 story/cut/ch8_cart_night|backdrops/ch9 hidden
  prop cart -900 0 1280 720 story/cut/ch8_cart_cart|clutter/ch8_minecart
  prop chart 0 0 1280 720 story/cut/ch8_cart_chart|items/scroll hidden
animation animation 30
  0.5 caption 1810 Cinder's cart rolls through the glowing caves.
  1 move cart 0 0 6 out
  3 move crystals -300 0 20
  8 show chart 0.8
  9 caption 1811 Magpie's star chart! He went to the Observatory.
  14 hide chart 1
  14 move cart 900 60 6 in
  20 show night 2
  22 caption 1812 The cart pops out under the stars.
  23 move cart 0 0 4 out
end
