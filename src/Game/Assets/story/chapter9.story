# Chapter 9: Starlight Observatory. The dome door, and the finale in three pieces.
chapter 9
place Starlight Observatory
origin -300 -200
strip hill story/bg/ch9_strip|map/cutscene_9_bg|backdrops/ch9

skeleton actor 1280 720
  prop dome 420 80 420 460 story/props/dome_door|clutter/ch9_orrery
  figure magpie 420 -110 150 280 story/chars/magpie|items/top_hat
  figure lumen 200 -110 140 250 story/chars/lumen|items/wizard_hat hidden
  figure crumb 620 -110 150 230 story/chars/crumb|items/cupcake hidden
  figure nettle 720 -110 120 250 story/chars/nettle|items/boot hidden
  hero wren 0 0
  prop it_bracelet 60 40 70 50 story/items/bracelet|items/moon_charm hidden
  prop it_net 120 60 200 160 story/items/big_net|clutter/ch2_lobster_pot hidden
  prop it_bell 60 40 70 70 story/items/alarm_bell|items/bell hidden

animation stage_1_begin 19.5
  0 event on_bg
  0 walk wren 0 0 9
  0.5 caption 1900 Up the mountain to the Starlight Observatory.
  6 show lumen 0.5
  7 caption 1901 Professor Lumen is locked out!
  10 event off_bg
  10.5 show crumb 0.3
  10.5 show nettle 0.3
  11 walk crumb 500 -110 1.5
  11 walk nettle 560 -110 1.5
  12.5 event smoke_fight
  13 caption 1902 Crumb and Nettle tumble in a puff of stardust!
  16.5 caption 1903 Magpie locked the door. What will Wren offer him?
  19 event pause_choise_item
end
animation stage_1_right 4
  0 show it_bracelet 0.2
  0.5 move it_bracelet 380 40 0.8
  1.4 jump magpie 30 0.6
  1.5 caption 1904 A friend? For me?
  2.2 hide dome 1
  4 event end_anim
end
animation stage_1_wrong_1 4
  0 show it_net 0.2
  0.5 move it_net 400 60 0.6
  1 walk magpie 1000 300 1.4
  2.5 event fail
  2.5 caption 1905 Too quick!
  4 event end_anim
end
animation stage_1_wrong_2 4
  0 show it_bell 0.2
  0.4 shake it_bell 1
  0.6 shake dome 1
  2.5 event fail
  2.5 caption 1906 Clang! Still shut.
  4 event end_anim
end

stage 0
  item bracelet right stage_1_right 88 story/items/bracelet|items/moon_charm Friendship bracelet
  item net wrong stage_1_wrong_1 89 story/items/big_net|clutter/ch2_lobster_pot Big net
  item bell wrong stage_1_wrong_2 90 story/items/alarm_bell|items/bell Alarm bell
end

# The finale, piece one: the ten pieces fit together in the great telescope.
skeleton cut_2 1280 720
  prop dome 0 0 1280 720 story/cut/finale_1_dome|map/cutscene_9_bg|backdrops/ch9
  prop telescope 0 0 1280 720 story/cut/finale_1_telescope|clutter/ch9_celestial_globe
  prop pair -200 0 1280 720 story/cut/finale_1_pair|items/top_hat
  prop compass 0 0 1280 720 story/cut/finale_1_compass|items/compass hidden
animation finale_1 21
  0.5 caption 1907 Wren and Magpie carry the pieces to the great telescope.
  1 move pair 0 0 4 out
  6 show compass 2
  8 caption 1908 One, two, three... all ten pieces!
  14 caption 1909 The Star Compass is whole again!
  15 jump pair 30 0.6
end

# Piece two: the beam, and the village lanterns rising to follow it.
skeleton cut_3 1280 720
  prop sky 0 0 1280 720 story/cut/finale_2_sky|backdrops/ch9
  prop beam 0 0 1280 720 story/cut/finale_2_beam|ui/light_beam hidden
  prop village 0 0 1280 720 story/cut/finale_2_village|map/chapter_0
  prop lanterns 0 -300 1280 720 story/cut/finale_2_lanterns|items/lantern hidden
animation finale_2 17.1
  0.5 show beam 2
  1 caption 1910 The telescope shines a beam into the sky.
  4.5 show lanterns 1
  5 caption 1911 Far below, the lanterns of Meadow Village rise!
  5 move lanterns 0 80 11 out
end

# Piece three: the Lantern Festival with every friend.
skeleton cut_4 1280 720
  prop square 0 0 1280 720 story/cut/finale_3_square|map/chapter_0|backdrops/ch0
  prop friends 0 0 1280 720 story/cut/finale_3_friends|ui/white
  prop critters 0 0 1280 720 story/cut/finale_3_critters|ui/white
  prop dance 0 0 1280 720 story/cut/finale_3_dance|ui/white
  prop front 0 0 1280 720 story/cut/finale_3_front|ui/white
animation finale_3 20.1
  0.5 caption 1912 The Lantern Festival! Friends from all ten lands are here.
  1 jump friends 20 0.6
  3 jump critters 16 0.5
  5 caption 1913 Magpie gives back the shiny things...
  7 caption 1914 ...and dances with Grandma Hazel.
  7.5 shake dance 1.5
  9.5 jump dance 24 0.6
  11 jump friends 20 0.6
  16 caption 1915 What a journey!
end
