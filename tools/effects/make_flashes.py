#!/usr/bin/env python3
"""Writes the muzzle flash of each weapon (content/Effects/FX_*_Flash.json): a short forward burst in the weapon's
colour. Run from the repository root."""
import json
import os

# Effect name per weapon index (bow, sniper, pistol, shuriken, wand, guitar, sickle) and its colour.
FLASHES = [("FX_Mirel_Flash", "#fff2b0"), ("FX_QUOR_Flash", "#ffd27a"), ("FX_WENNA_Flash", "#ffb347"),
           ("FX_SORIK_Flash", "#d8f0ff"), ("FX_DUNMO_Flash", "#b98cff"), ("FX_VESSA_Flash", "#ff8cd8"),
           ("FX_GRAVIK_Flash", "#a8ff9a")]


def flash(name, colour):
    return {"name": name, "layer": "Effect", "components": [
        {"type": "Effect", "fields": {"fDuration": 0.25, "activeOnAwake": False}},
        {"type": "ParticleSystem", "fields": {
            "main": {"duration": 0.1, "loop": False, "playOnAwake": False, "startLifetime": 0.15, "startSpeed": 4.0,
                     "startSize": 0.22, "startColor": colour, "endColor": colour + "00", "maxParticles": 16},
            "emission": {"rateOverTime": 0, "bursts": [{"time": 0, "count": 8}]},
            "shape": {"shapeType": "Cone", "radius": 0.05, "angle": 20}}}]}


for name, colour in FLASHES:
    with open(os.path.join("content", "Effects", name + ".json"), "w") as f:
        json.dump(flash(name, colour), f, indent=2)
        f.write("\n")
