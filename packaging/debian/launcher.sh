#!/bin/sh
# Starts Pyramid Thirteen from its installed folder.
exec /usr/lib/pyramid-thirteen/Pyramid.Desktop "$@"
