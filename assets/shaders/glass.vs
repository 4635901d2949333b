#version 330
// Glass is mostly see-through, so its edge glow changes slowly over the surface: it is worked out per corner and
// blended across each triangle, which leaves the pixel stage only the highlight.
in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 _RimColor;
uniform float _RimPower;
uniform vec3 cameraPosition;
uniform vec3 lightDirection;

out vec3 fragNormal;
out vec3 fragHalfway;
out float fragRim;

void main()
{
    vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
    vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    vec3 toEye = normalize(cameraPosition - position);
    // Fresnel: glass seen edge-on reflects more, which outlines the vessel; either side of the wall alike.
    float facing = clamp(abs(dot(normal, toEye)), 0.0, 1.0);
    fragRim = pow(1.0 - facing, max(_RimPower, 0.01)) * _RimColor.a;
    fragNormal = normal;
    fragHalfway = normalize(-lightDirection) + toEye;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
